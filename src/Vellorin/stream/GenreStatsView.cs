/*
 * Lays out eight genre rows and a best-game panel once, in the constructor, then mirrors the genre
 * manager's current values onto them in each LateUpdate. Build creates the view and attaches it to
 * the page, and OnEnable asks the manager to recompute its page data. Texts flow through the
 * bindings, while bar widths, colours, boldness and the game picture are copied directly. The view
 * holds no statistics of its own, so a changed value belongs in the manager.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>
/// The genre statistics page: each genre's mastery with its bar, the mastery level, and the
/// best pair's game. Showing the page refills it.
/// </summary>
public sealed class GenreStatsView : Component
{
    private readonly StatsGenreManager _genres;
    private readonly UiKit _ui;
    private readonly Label[] _names = new Label[8];
    /// <summary>
    /// Each cover lies over the right end of its track and hides the unfilled part, so a wider
    /// cover means a shorter visible bar.
    /// </summary>
    private readonly Node[] _covers = new Node[8];
    private readonly Image[] _backgrounds = new Image[8];
    private readonly Node _ratingFill;
    private readonly Image _game;
    /// <summary>
    /// The picture name last applied, kept so that the art lookup runs only when the name changes.
    /// </summary>
    private string _shownGame = "";
    private TextBinding[] _texts = Array.Empty<TextBinding>();

    // The rows leave the page's right edge to the genres' (i) buttons, which sit level with them.
    public const float RowWidth = 860, RowX = -30;

    /// <summary>
    /// Rows are 92 high at a pitch of 104, which leaves a gap of 12: genre 0 sits at -160 and genre
    /// 7 at -888.
    /// </summary>
    public static float RowY(int genre) => -160 - genre * 104;

    /// <summary>
    /// The texts start 300 from the panel's left edge, so taking off 330 leaves 530 and a right
    /// margin of 30.
    /// </summary>
    private const float BestTextWidth = RowWidth - 330;

    private GenreStatsView(Node page, UiKit ui, StatsGenreManager genres)
    {
        _genres = genres;
        _ui = ui;
        if (page.Rect == null)
            page.MakeRect().Stretch();
        var title = ui.Label(page, "title", "", UiKit.Top, new Vector2(RowX, -60), new Vector2(RowWidth, 80), 52, UiKit.Gold, true);
        var texts = new List<TextBinding> { new(title, () => genres.title) };
        for (int g = 0; g < 8; g++)
        {
            // The text lambdas below run long after the loop and need their own copy of the index;
            // capturing g would leave them all reading index 8, past the last genre.
            int k = g;
            var row = ui.Image(page, "genreBackground" + g, ArtNames.RoundedWhite, UiKit.Top, new Vector2(RowX, RowY(g)), new Vector2(RowWidth, 92), UiKit.RaisedColor);
            row.PreserveAspect = false;
            _backgrounds[g] = row;
            _names[g] = ui.Label(row.Node, "genreName", "", UiKit.Left, new Vector2(40, 0), new Vector2(320, 80), 40, align: HorizontalAlignment.Left);
            var track = ui.Image(row.Node, "genreTrack", ArtNames.White, UiKit.Right, new Vector2(-200, 0), new Vector2(320, 30), UiKit.Accent);
            track.PreserveAspect = false;
            var cover = ui.Image(track.Node, "genreFill", ArtNames.White, UiKit.Right, Vector2.Zero, new Vector2(320, 30), UiKit.Night);
            // With the pivot on the right edge, a width change moves only the cover's left end.
            cover.Node.Rect!.Pivot = new Vector2(1, 0.5f);
            cover.PreserveAspect = false;
            _covers[g] = cover.Node;
            var percent = ui.Label(row.Node, "genrePercent", "", UiKit.Right, new Vector2(-30, 0), new Vector2(140, 70), 36, align: HorizontalAlignment.Right, bold: true);
            percent.Node.Rect!.Pivot = new Vector2(1, 0.5f);
            texts.Add(new TextBinding(_names[g], () => genres.genreName[k]));
            texts.Add(new TextBinding(percent, () => genres.genrePercent[k]));
        }

        var best = ui.Panel(page, "BestGame", UiKit.Bottom, new Vector2(RowX, 40), new Vector2(RowWidth, 300), UiKit.PanelColor).Node;
        _game = ui.Image(best, "gameBackground", ArtNames.White, UiKit.Left, new Vector2(20, 0), new Vector2(260, 260), UiKit.Night);
        _game.PreserveAspect = false;
        var bgtxt = ui.Label(best, "bgtxt", "", UiKit.TopLeft, new Vector2(300, -30), new Vector2(BestTextWidth, 60), 34, UiKit.MutedText, align: HorizontalAlignment.Left);
        bgtxt.Node.Rect!.Pivot = new Vector2(0, 1);
        var bgname = ui.Label(best, "bgname", "", UiKit.Left, new Vector2(300, 0), new Vector2(BestTextWidth, 80), 48, bold: true, align: HorizontalAlignment.Left);
        bgname.ShrinkToFit = true;
        bgname.Node.Rect!.Pivot = new Vector2(0, 0.5f);
        var rating = ui.Image(best, "genreRatingFill", ArtNames.White, UiKit.BottomLeft, new Vector2(300, 40), new Vector2(0, 16), UiKit.Highlight);
        rating.Node.Rect!.Pivot = Vector2.Zero;
        rating.PreserveAspect = false;
        _ratingFill = rating.Node;
        texts.Add(new TextBinding(bgtxt, () => genres.bgtxt));
        texts.Add(new TextBinding(bgname, () => genres.bgname));
        _texts = texts.ToArray();
    }

    /// <param name="page">The page's node (shown and hidden by the menu); the rows fill it.</param>
    public static GenreStatsView Build(Node page, UiKit ui, StatsGenreManager genres)
    {
        var view = new GenreStatsView(page, ui, genres);
        page.AddComponent(view);
        return view;
    }

    protected override void OnEnable() => _genres.FillPage();

    protected override void LateUpdate()
    {
        var g = _genres;
        for (int k = 0; k < _texts.Length; k++)
            _texts[k].Update();
        for (int i = 0; i < 8; i++)
        {
            // The manager's value is the hidden width in units of the 320 wide track: 80 leaves
            // 240 showing, and 0 shows the whole bar.
            _covers[i].Rect!.SizeDelta = new Vector2(g.genreFill[i], 30);
            _names[i].Bold = g.genreNameBold[i];
            int c = g.genreClass[i];
            // A class uses two neighbouring colours, background then name, so both must exist.
            // With six colours, class 4 is applied, while class 5 leaves the row's colours as they
            // were.
            if (c + 1 < g.colorit.Length)
            {
                _backgrounds[i].Color = g.colorit[c];
                _names[i].Color = g.colorit[c + 1];
            }
        }
        // The rating is a fraction of the text width, so 0.5 gives a bar 265 wide.
        _ratingFill.Rect!.SizeDelta = new Vector2(BestTextWidth * g.genreRatingFill, 16);
        // Comparing references is cheap enough for each frame; an equal name in a new string only
        // repeats the lookup.
        if (!ReferenceEquals(_shownGame, g.gameBackground))
        {
            _shownGame = g.gameBackground;
            // Found art is tinted white to keep its own colours; otherwise a plain dark square
            // takes its place.
            bool found = _ui.Art.TryGet(g.gameBackground, out var sprite);
            _game.Sprite = found ? sprite : _ui.Art.Get(ArtNames.White);
            _game.Color = found ? Color.White : UiKit.Night;
        }
    }
}
