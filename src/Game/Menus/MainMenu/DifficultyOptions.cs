/*
 * Offers one card per difficulty for the given variant and reports the player's choice through
 * events, leaving the change of screen to whoever listens. The variant is only used to make the
 * cards; it is not passed on with StartGame.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The four opponents of one variant. Choosing one stores its difficulty.</summary>
public sealed class DifficultyOptions : MenuSection
{
    private const float PortraitTitleHeight = 150;

    public DifficultyOptions(GameVariant variant)
    {
        var list = Add(MainMenuFrame.CardList(portraitTitleHeight: PortraitTitleHeight));
        list.Show(StatisticsAccessLayer.Groups.Select(CreateCard));
        Add(new Button("Back", CancelSelectionTapped)
        {
            Icon = "Icons/Back",
            Place = At.BottomLeft(MainMenuFrame.Margin, MainMenuFrame.FooterBottom, height: Button.StandardHeight),
        });

        MainMenuCard CreateCard(Difficulty difficulty)
        {
            var card = new DifficultyMenuCard(variant, difficulty);
            return card.OnTap(() => DifficultyTapped(card));
        }
    }

    public event Action? StartGame;

    public event Action? CancelDifficulty;

    public event Action? DisplayExpertStore;

    private void DifficultyTapped(DifficultyMenuCard card)
    {
        // A locked card leads to the store and returns early, so the buttons stay enabled and the
        // player can still choose another opponent.
        if (card.IsLocked)
        {
            DisplayExpertStore?.Invoke();
            return;
        }

        DisableButtons();
        // The configuration object is dropped at once; what counts is setting its Difficulty,
        // which stores the choice. It must happen before StartGame, so that listeners find the new
        // value.
        new GameConfiguration(GameType.Single, GameHost.Instance).Difficulty = card.Difficulty;
        StartGame?.Invoke();
    }

    private void CancelSelectionTapped()
    {
        DisableButtons();
        CancelDifficulty?.Invoke();
    }
}
