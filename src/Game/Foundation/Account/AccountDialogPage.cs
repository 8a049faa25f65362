using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>One of the pages that take turns in the account dialog.</summary>
internal abstract class AccountDialogPage : Column
{
    public const float SectionGap = 28;

    protected AccountDialogPage() => (Active, Spacing) = (false, SectionGap);

    /// <summary>A title that keeps clear of the buttons in the dialog's corners.</summary>
    public static Row Heading(string title) => new()
    {
        Padding = new Insets(44, 0),
        Children = { new Label(title, TextStyles.Title) { Wraps = false, Grow = 1 } },
    };

    public virtual void Display() => Active = true;

    protected static Row LegalLinks() => new()
    {
        Height = 40,
        Spacing = 24,
        Children =
        {
            new Button("Privacy Policy", () => Site.Open(SitePages.Privacy), ButtonKind.Link),
            new Button("Terms of Service", () => Site.Open(SitePages.Terms), ButtonKind.Link),
        },
    };
}
