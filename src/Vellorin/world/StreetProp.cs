namespace Vellorin.World;

/// <summary>One decoration on the street: a picture name and where its pivot stands.</summary>
public sealed class StreetProp
{
    public string art { get; set; } = "";
    public float x { get; set; }
    public float y { get; set; }
}
