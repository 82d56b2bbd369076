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

    public Sprite? kuva => _kuva;

    public Sprite? kuva2 => _kuva2;

    public string nimi => _nimi;

    public string dialogi => _dialogi;

    public NPCNavigation? navi => _navi;

    protected override void Start() => _navi ??= GetComponent<NPCNavigation>();
}
