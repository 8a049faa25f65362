using Newtonsoft.Json;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>Leaves, snow, sparks and the like, all over the screen from the first frame on and for as long as it lasts.</summary>
public sealed class ThemeEffect : Node
{
    /// <summary>Middle, far and near. Few sizes keep the pictures few in the cache.</summary>
    private static readonly float[] Nearness = [1, 0.7f, 1.25f];

    public ThemeEffect(ThemeConfiguration theme, string file)
    {
        Name = file;
        Place = At.Fill();
        IgnoresPointer = true;

        var template = JsonConvert.DeserializeObject<ThemeEffectTemplate>(Resources.Text(theme.PathOf(file)))!;
        for (var i = 0; i < template.Count; i++)
        {
            var picture = Resources.Sprite(theme.PathOf(template.Pictures[i % template.Pictures.Count]));
            Add(new ThemeMote(template, picture, App.Current.Random.Pick(Nearness)));
        }
    }
}
