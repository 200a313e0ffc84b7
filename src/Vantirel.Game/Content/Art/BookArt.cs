using Vantirel.Engine.Procedural;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The pictures of the in-run book and the run's shop panels, in the menus' flat style: the
/// book's paper page, a slot's frame on it, the grade books of the page titles, the padlock of a
/// codex entry not yet obtained and of a hidden hero's recipe, an empty recipe place, and the
/// buy room's stand. Painted once and shared.
/// </summary>
public static class BookArt
{
    // designer values
    static readonly Color PaperFill = new(0.96f, 0.92f, 0.82f);
    static readonly Color PaperEdge = new(0.55f, 0.38f, 0.2f);
    static readonly Color SlotFill = new(0.88f, 0.82f, 0.7f);
    static readonly Color SlotEdge = new(0.62f, 0.5f, 0.34f);
    static readonly Color EmptyFill = new(0.8f, 0.76f, 0.68f, 0.6f);
    static readonly Color StandFill = new(0.2f, 0.16f, 0.12f, 0.14f);
    static readonly Color StandEdge = new(1f, 0.82f, 0.35f, 0.9f);
    const int HiddenTier = 6;

    static Sprite? _paper, _slot, _empty, _lock, _stand;
    static readonly Sprite?[] _titles = new Sprite?[HiddenTier + 1];

    /// <summary>The book's page: warm paper with a brown edge, so the page titles read in their grade's colour, black included.</summary>
    public static Sprite Paper => _paper ??= UiArt.Panel("book-paper", 96, 26, 4, PaperFill, PaperEdge);

    /// <summary>A codex slot's frame on the page.</summary>
    public static Sprite SlotFrame => _slot ??= UiArt.Panel("book-slot", 48, 12, 3, SlotFill, SlotEdge);

    /// <summary>A recipe place the recipe leaves empty.</summary>
    public static Sprite Empty => _empty ??= UiArt.Panel("book-empty", 48, 12, 0, EmptyFill, EmptyFill);

    public static Sprite Lock => _lock ??= Sprite.Of(CampArt.Lock());

    /// <summary>The book of a grade, framed in its colour: the page titles (1 to 5) and the codex unlock of the author's shop (6).</summary>
    public static Sprite GradeBook(int grade)
    {
        int g = Math.Clamp(grade, 1, HiddenTier);
        return _titles[g] ??= Sprite.Of(TokenArt.Token("book" + g, Math.Min(g, HiddenTier - 1), "书", hidden: g == HiddenTier));
    }

    /// <summary>The frame a hero of the buy room stands in.</summary>
    public static Sprite Stand => _stand ??= UiArt.Panel("buy-stand", 64, 20, 4, StandFill, StandEdge);
}
