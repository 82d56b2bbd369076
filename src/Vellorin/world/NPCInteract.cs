using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.World;

/// <summary>What a visitor (or the grandfather) shows and says when the player talks to it.</summary>
public sealed class NPCInteract : Component
{
    public Sprite? _kuva;
    public Sprite? _kuva2;
    public string _nimi = "";
    public string _dialogi = "";
    public NPCNavigation? _navi;

    /// <summary>Small talk (translation keys) for the talks after the first, shared by the visitors.</summary>
    public string[] _more = [];

    /// <summary>Where in the small talk this visitor starts, so two visitors do not echo each other.</summary>
    public int _moreFrom;

    /// <summary>How often the player has talked to this one.</summary>
    public int talks;

    public Sprite? kuva => _kuva;

    public Sprite? kuva2 => _kuva2;

    public string nimi => _nimi;

    public string dialogi => _dialogi;

    public NPCNavigation? navi => _navi;

    /// <summary>
    /// The line of the next talk: its own line first, then the small talk in turn, so talking
    /// twice never repeats what was just said.
    /// </summary>
    public string NextLine()
    {
        int talk = talks++;
        if (talk == 0 || _more.Length == 0)
            return _dialogi;
        // Back to its own line after each round, never the same line twice running.
        int round = talk % (_more.Length + 1);
        return round == 0 ? _dialogi : _more[(_moreFrom + round - 1) % _more.Length];
    }

    protected override void Start() => _navi ??= GetComponent<NPCNavigation>();
}
