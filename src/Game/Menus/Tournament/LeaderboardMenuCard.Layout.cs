/*
 * Builds the faces of the tournament card once and switches between them by toggling Active. Four
 * small faces share the footer, while the standings lie over the whole card. The loading code in
 * the other half of the class decides which face to show and refills the score rows.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class LeaderboardMenuCard
{
    private const string CardTitle = "Tournament";

    private static readonly TextStyle NoteStyle = TextStyles.Caption with { Color = Palette.Cream };

    private readonly Node connectFace = new CardTag("Join In", gold: true);
    private readonly Node loadingFace = Note(new Spinner(56), "Fetching the standings");
    private readonly Node offlineFace = Note(Emblem.Icon("Icons/Disconnected", 56), "The standings are offline");
    private readonly Node noScoresFace = Note(new CardTag("See Prizes"), "Win online to get a place");
    private readonly Node activeFace = new() { Place = At.Fill() };
    /// <summary>
    /// Stays in place for the card's lifetime; only its children are replaced when standings are
    /// loaded.
    /// </summary>
    private readonly Column scoreRows = new() { Place = At.TopBand(176, 0, 30), Spacing = 8 };

    private static Column Note(Node picture, string text) =>
        new() { Spacing = 14, Children = { picture, new Label(text, NoteStyle) } };

    private void Build()
    {
        (Face.Tint, Face.Title.Text, Face.Tagline.Text) = (Color.Hex(0xA63D52), CardTitle, "Prizes every week");
        Face.ShowArt(new Image("Tournament/Cup"));
        Face.Footer.Children.Add([connectFace, loadingFace, offlineFace, noScoresFace]);
        Face.Add(activeFace).Children.Add(
        [
            new Label(CardTitle, TextStyles.Heading) { Place = At.TopBand(44, 76) },
            new Row
            {
                Place = At.TopBand(120, 40),
                Spacing = 10,
                Children = { new Image("Icons/Chip") { Size = new(32) }, new Label("Chips won this week", NoteStyle) },
            },
            scoreRows,
            new CardTag("See Prizes", picture: "Tournament/Cup") { Place = At.Bottom(0, 48, 0, Pill.StandardHeight) },
        ]);
        // Leaves one face visible until the first load has picked the right one.
        ShowFace(loadingFace);
    }

    /// <summary>The standings take the whole card; the other faces only its footer.</summary>
    private void ShowFace(Node shown)
    {
        // A face left out of this array would keep its old state, so a new one must be listed here
        // as well as added in Build.
        foreach (var face in (Node[])[connectFace, loadingFace, offlineFace, noScoresFace, activeFace])
            face.Active = face == shown;
        Face.Art.Active = Face.Title.Active = Face.Tagline.Active = Face.Footer.Active = shown != activeFace;
    }
}
