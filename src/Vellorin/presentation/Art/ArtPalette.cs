/*
 * Holds the interface colours as static read-only fields, parsed from hex strings once when the
 * type is initialised and only read after that, so a colour changed here changes wherever its
 * field is used.
 */
using Vellorin.Engine;

namespace Vellorin.Presentation.Art;

/// <summary>The interface colours every drawn skin piece and icon takes from.</summary>
internal static class ArtPalette
{
    /// <summary>
    /// GameCanvas spells out this same value as its own literal for ink 'K', and does likewise for
    /// Text ('y'), Accent ('p'), Like ('g'), Dislike ('r'), Gold ('Y'), Info ('c') and Ink ('k').
    /// Changing one of these here leaves the matching ink as it was.
    /// </summary>
    public static readonly Color Night = Color.FromHex("#1E1B2E");
    public static readonly Color Panel = Color.FromHex("#2B2640");
    public static readonly Color PanelRaised = Color.FromHex("#3A3358");
    public static readonly Color PanelBorder = Color.FromHex("#4C4470");
    public static readonly Color Text = Color.FromHex("#F4F1FA");
    public static readonly Color TextMuted = Color.FromHex("#A79FC2");
    public static readonly Color Card = Color.FromHex("#F1F4EE");
    public static readonly Color Accent = Color.FromHex("#9B5DE5");
    public static readonly Color Highlight = Color.FromHex("#F15BB5");
    public static readonly Color Like = Color.FromHex("#61DF57");
    public static readonly Color Dislike = Color.FromHex("#DF5757");
    public static readonly Color Money = Color.FromHex("#77A576");
    public static readonly Color MoneyDark = Color.FromHex("#4F7A4E");
    public static readonly Color Ravi = Color.FromHex("#B629BA");
    public static readonly Color RaviDark = Color.FromHex("#7E1A82");
    public static readonly Color Gold = Color.FromHex("#FEE440");
    public static readonly Color GoldDark = Color.FromHex("#D9A21B");
    public static readonly Color Info = Color.FromHex("#00BBF9");
    public static readonly Color Ink = Color.FromHex("#2A2438");
    public static readonly Color White = Color.White;
    public static readonly Color LightGrey = Color.FromHex("#C9C5D3");
}
