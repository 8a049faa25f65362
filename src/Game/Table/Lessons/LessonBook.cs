/*
 * Stacks all pages in one place and shows one by switching Active, with a wide gold dot for the
 * current page. The constructor and the owner both go through TurnTo, which keeps the page,
 * CurrentPage and dots in step.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The pages of a tutorial, one showing at a time, over a row of dots that tells how far the reader is.</summary>
internal sealed class LessonBook : Column
{
    private const float DotSize = 16;
    private const float LitDotWidth = 44;

    private readonly IReadOnlyList<LessonPage> pages;
    private readonly List<Box> dots;

    public LessonBook(params IReadOnlyList<LessonPage> pages)
    {
        // At least one page is needed, as TurnTo(0) below reads the first.
        this.pages = pages;
        dots = [.. pages.Select(_ => new Box { Size = new(DotSize), CornerRadius = Round })];
        Spacing = 14;
        Add(new Node { Grow = 1, Children = { pages } });
        Add(new Row { Spacing = 14, Active = pages.Count > 1, Children = { dots } });
        TurnTo(0);
    }

    public int CurrentPage { get; private set; }

    public bool IsOnLastPage => CurrentPage == pages.Count - 1;

    public void TurnTo(int page)
    {
        // Must precede Enter: when page equals CurrentPage, as in the first call, the reverse
        // order would hide the page just shown.
        pages[CurrentPage].Active = false;
        // Needs the old CurrentPage: going from 2 to 3 gives 1, from 3 to 2 gives -1.
        pages[page].Enter(side: Math.Sign(page - CurrentPage));
        CurrentPage = page;
        foreach (var (index, dot) in dots.Index())
            (dot.Width, dot.Color) = index == page ? (LitDotWidth, Palette.Gold) : (DotSize, Palette.Hairline);
    }

    protected override void OnOrientation(bool portrait)
    {
        base.OnOrientation(portrait);
        Size = portrait ? new Vector2(910, 800) : new Vector2(1180, 730);
    }
}
