using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The line above the hand: its deadwood beside the opponent's strength, or what the table waits for.</summary>
internal sealed class StatusPill : Pill
{
    private readonly Image difficultyIcon = new() { Size = new(40), Active = false };
    private readonly Label deadwoodLabel = new("Deadwood: 0", TextStyles.Strong);
    private readonly Label deadwoodLabel2 = new(TextStyles.Strong with { Color = Palette.GoldLight }) { Active = false };

    public StatusPill()
    {
        (Height, Padding, Spacing) = (64, new Insets(30, 0), 18);
        Children.Add([difficultyIcon, deadwoodLabel, deadwoodLabel2]);
    }

    /// <summary>None against a person. The tutorial's opponent counts as an easy one.</summary>
    public Difficulty? Difficulty
    {
        set
        {
            var bars = Math.Max(0, (int)(value ?? 0)) + 1;
            difficultyIcon.Sprite = value is null ? null : Resources.Sprite($"Table/Difficulty{bars}");
            difficultyIcon.Active = value is not null;
        }
    }

    /// <summary>A few words after the count. A message is left alone.</summary>
    public void ShowPrompt(string text)
    {
        if (deadwoodLabel.Active)
            Show(withCount: true, text);
    }

    /// <param name="limit">The most that a knock may leave, where that changes from hand to hand.</param>
    public void ShowCount(int count, int? limit = null)
    {
        deadwoodLabel.Text = limit is null ? $"Deadwood: {count}" : $"Deadwood: {count}/{limit}";
        Active = true;
        Show(withCount: true, deadwoodLabel.Active ? deadwoodLabel2.Text : "");
    }

    public void ShowMessage(string text)
    {
        Active = true;
        Show(withCount: false, text);
    }

    private void Show(bool withCount, string words)
    {
        (deadwoodLabel.Active, difficultyIcon.Active) = (withCount, withCount && difficultyIcon.Sprite is not null);
        (deadwoodLabel2.Text, deadwoodLabel2.Active) = (words, words != "");
    }
}
