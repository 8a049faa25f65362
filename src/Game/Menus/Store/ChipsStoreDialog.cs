/*
 * Offers chips in return for watching an advertising video. A tap on the card runs
 * VideoButtonTapped, which starts the video or reports that there is none; VideoEnded then pays
 * out and raises ChipsAwarded.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The store's page of free chips.</summary>
public sealed class ChipsStoreDialog : Node
{
    public const int VideoReward = 50;

    private readonly VideoMenuCard videoCard = new(MenuCardType.Chips, VideoReward);

    public ChipsStoreDialog() => Add(new OfferView(videoCard.OnTap(VideoButtonTapped), "Your Seat at the Table",
    [
        $"Online stakes start at {CurrencyManager.ChipsBetForLevel(0)} chips.",
        "Win it, and the pot is yours.",
        "The daily bonus pays chips as well.",
        "Some themes can be bought with chips.",
    ]));

    public event Action<int>? ChipsAwarded;

    public event Action? DisplayNoVideos;

    private void VideoButtonTapped()
    {
        if (!AdvertisingManager.HasIncentivizedVideo())
        {
            DisplayNoVideos?.Invoke();
            return;
        }

        // Stays off until VideoEnded, so a second tap cannot ask for another video meanwhile.
        videoCard.Button.Interactable = false;
        AdvertisingManager.ShowIncentivizedVideo(VideoEnded);
    }

    private void VideoEnded(bool watched)
    {
        // Comes before the check, so the button returns after an abandoned video too.
        videoCard.Button.Interactable = true;
        if (!watched)
            return;

        CurrencyManager.AddChips(VideoReward, publishNow: true);
        ChipsAwarded?.Invoke(VideoReward);
    }
}
