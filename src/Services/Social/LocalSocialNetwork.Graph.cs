using System.Text.Json;
using Tarnwick.Engine;

namespace Tarnwick.Services;

public sealed partial class LocalSocialNetwork
{
    private const int Portraits = 8;

    private static readonly GraphResult UnknownPath = Failure(803, "There is nothing at that path.");
    private static readonly GraphResult NotLoggedIn = Failure(190, "No profile is logged in.");
    private static readonly object NoFriends = new { data = Array.Empty<object>() };

    private string Portrait => $"Player/Cameo{Name.ToLowerInvariant().Sum(letter => letter) % Portraits + 1}";

    /// <summary>A picture's address is the path of one of the game's own portraits.</summary>
    public void Get(string path, Action<GraphResult> done) => app.Reply(done, path.Split('?')[0] switch
    {
        _ when LoggedInId == "" => NotLoggedIn,
        // A profile here has one name, the one the player typed, and the game greets them by all of it.
        "/me" => Answer(new { id = LoggedInId, first_name = Name, name = Name, friends = NoFriends }),
        "/me/permissions" => Answer(new { data = permissions.Select(permission => new { permission, status = "granted" }) }),
        "/me/picture" => Answer(new { data = new { url = Portrait } }),
        _ => UnknownPath,
    });

    /// <summary>A profile's photos are files in the data folder, each with its message beside it.</summary>
    public void Post(string path, PhotoForm form, Action<GraphResult> done)
    {
        if (LoggedInId == "" || path != "/me/photos" || app.DataFolder is null)
        {
            app.Reply(done, LoggedInId == "" ? NotLoggedIn : UnknownPath);
            return;
        }

        var file = Path.Combine(app.DataFolder, "photos", Path.GetFileName(form.FileName));
        var saving = Task.Run(() =>
        {
            AtomicFile.Write(file, form.Image);
            File.WriteAllText(Path.ChangeExtension(file, "txt"), form.Message);
        });
        app.WhenDone(
            saving, _ => done(saving.IsFaulted ? Failure(1, "The photo cannot be saved.") : Answer(new { id = form.FileName })));
    }

    private static GraphResult Answer(object answer) => new(JsonSerializer.Serialize(answer));

    private static GraphResult Failure(int code, string message) =>
        new(Error: JsonSerializer.Serialize(new { error_code = code, error_message = message }));
}
