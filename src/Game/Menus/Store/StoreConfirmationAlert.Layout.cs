/*
 * Builds the reward alert and fills it in. Build runs once from the constructor and lays out an
 * empty stage, the labels and the buttons; ShowReward, which the Load methods call, later sets the
 * words and the picture.
 */
using Tarnwick.AnimKit;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class StoreConfirmationAlert
{
    private readonly Node stage = new() { Size = new(400, 300) };
    private readonly Label rewardLabel = new(TextStyles.Number with { Size = 84 }) { Wraps = false };
    private readonly Label rewardCaption = new(TextStyles.Body with { Color = Palette.Mist });
    /// <summary>
    /// Starts hidden and transparent; OnStart turns it on after the delay and fades it in from 0.
    /// </summary>
    private readonly Button continueButton = new("OK", kind: ButtonKind.Gold) { Width = 340, Active = false, Alpha = 0 };
    private readonly Button connectButton = new("Connect an account to keep it safe", kind: ButtonKind.Link);

    private void Build()
    {
        // The corner button would let the reward be closed before the delay is over.
        CloseButton.Active = false;
        Panel.Width = 780;
        (continueButton.Clicked, connectButton.Clicked) = (Close, ProfileButtonTapped);
        // The OK button sits in a node of fixed height, so its appearing does not shift the link
        // below.
        Panel.Children.Add(
        [
            stage,
            new Column { Children = { rewardLabel, rewardCaption } },
            new Node { Height = Button.StandardHeight, Children = { continueButton } },
            connectButton,
        ]);
        Pop.BumpInComplete += () => stage.Add(Celebrations.Sparkles());
    }

    private void ShowReward(StoreRewardType reward, string text, Node picture)
    {
        (Reward, rewardLabel.Text) = (reward, text);
        (Title.Text, rewardCaption.Text) = reward switch
        {
            StoreRewardType.Coins => ("Coins!", "coins added to your purse"),
            StoreRewardType.Chips => ("Chips!", "chips added to your stack"),
            StoreRewardType.Jokers => ("Jokers!", "jokers up your sleeve"),
            StoreRewardType.Experience => ("Experience!", "points towards your next level"),
            StoreRewardType.Unlocks => ("Unlocked!", "is ready to play"),
            _ => ("New Theme!", "is on your table now"),
        };
        // These two show a name rather than a number, so they take the heading style.
        if (reward is StoreRewardType.Unlocks or StoreRewardType.Themes)
            rewardLabel.Style = TextStyles.Heading with { Size = 76 };

        picture.Place = At.Fill();
        stage.ClearChildren();
        stage.Children.Add([new Image("Prizes/Rays") { Size = new(560) }, picture]);
    }
}
