/*
 * Stores what the career knows about genres: points for eight genres, four offered games with
 * their ratings, the genres and rating of the chosen game, and a table of titles by genre pair.
 * Properties write through CareerValue.Set with the handlers subscribed at that moment, so each
 * replaced value is announced on its own. The class only stores: drawing the offers, choosing one
 * and awarding points are left to callers, who must set the related values together.
 */
using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// Genre points in genre-index order, the four games on offer, the one being streamed and the
/// title of each genre pair.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerGenres
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    /// <summary>
    /// The eight points are separate cells with no lookup by index here, so code that holds a genre
    /// number has to map it to a property in this same order. All start at 0.
    /// </summary>
    private ProtectedInt _action;
    private ProtectedInt _adventure;
    private ProtectedInt _fPS;
    private ProtectedInt _puzzle;
    private ProtectedInt _rPG;
    private ProtectedInt _simulation;
    private ProtectedInt _sports;
    private ProtectedInt _strategy;
    private string _game1 = "";
    private string _game2 = "";
    private string _game3 = "";
    private string _game4 = "";
    /// <summary>
    /// Each rating belongs to the title with the same number, so replacing an offer means writing
    /// both.
    /// </summary>
    private ProtectedInt _game1Rating;
    private ProtectedInt _game2Rating;
    private ProtectedInt _game3Rating;
    private ProtectedInt _game4Rating;
    /// <summary>
    /// The three values start at 0 and there is no separate flag for no game chosen, so a 0 alone
    /// does not prove that a choice was made.
    /// </summary>
    private ProtectedInt _chosenGameGenre1;
    private ProtectedInt _chosenGameGenre2;
    private ProtectedInt _chosenGameRating;
    /// <summary>
    /// Eight rows by eight columns, one of each per genre, give 64 cells that start as null. The
    /// two orders of a pair are different cells: [2, 5] and [5, 2] are stored separately, and
    /// nothing here mirrors one into the other.
    /// </summary>
    private string[,] _genreGames = new string[8, 8];

    /// <summary>
    /// Shares its name with the System.Action delegate. The event above still compiles because a
    /// type position ignores properties, but in an expression inside this class Action means these
    /// points.
    /// </summary>
    public ProtectedInt Action { get => _action; set => CareerValue.Set(ref _action, value, Changed); }
    public ProtectedInt Adventure { get => _adventure; set => CareerValue.Set(ref _adventure, value, Changed); }
    public ProtectedInt FPS { get => _fPS; set => CareerValue.Set(ref _fPS, value, Changed); }
    public ProtectedInt Puzzle { get => _puzzle; set => CareerValue.Set(ref _puzzle, value, Changed); }
    public ProtectedInt RPG { get => _rPG; set => CareerValue.Set(ref _rPG, value, Changed); }
    public ProtectedInt Simulation { get => _simulation; set => CareerValue.Set(ref _simulation, value, Changed); }
    public ProtectedInt Sports { get => _sports; set => CareerValue.Set(ref _sports, value, Changed); }
    public ProtectedInt Strategy { get => _strategy; set => CareerValue.Set(ref _strategy, value, Changed); }
    public string Game1 { get => _game1; set => CareerValue.Set(ref _game1, value, Changed); }
    public string Game2 { get => _game2; set => CareerValue.Set(ref _game2, value, Changed); }
    public string Game3 { get => _game3; set => CareerValue.Set(ref _game3, value, Changed); }
    public string Game4 { get => _game4; set => CareerValue.Set(ref _game4, value, Changed); }
    public ProtectedInt Game1Rating { get => _game1Rating; set => CareerValue.Set(ref _game1Rating, value, Changed); }
    public ProtectedInt Game2Rating { get => _game2Rating; set => CareerValue.Set(ref _game2Rating, value, Changed); }
    public ProtectedInt Game3Rating { get => _game3Rating; set => CareerValue.Set(ref _game3Rating, value, Changed); }
    public ProtectedInt Game4Rating { get => _game4Rating; set => CareerValue.Set(ref _game4Rating, value, Changed); }
    public ProtectedInt chosenGameGenre1 { get => _chosenGameGenre1; set => CareerValue.Set(ref _chosenGameGenre1, value, Changed); }
    public ProtectedInt chosenGameGenre2 { get => _chosenGameGenre2; set => CareerValue.Set(ref _chosenGameGenre2, value, Changed); }
    public ProtectedInt ChosenGameRating { get => _chosenGameRating; set => CareerValue.Set(ref _chosenGameRating, value, Changed); }
    /// <summary>
    /// Hands out the live table, so filling a cell through it raises nothing; only assigning
    /// another table does.
    /// </summary>
    public string[,] genreGames { get => _genreGames; set => CareerValue.Set(ref _genreGames, value, Changed); }
}
