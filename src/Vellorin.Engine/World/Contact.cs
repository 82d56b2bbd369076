namespace Vellorin.Engine.World;

/// <summary>A trigger overlap the physics step has seen; announced once its enter event has gone out.</summary>
internal struct Contact
{
    public Collider2D A;
    public Collider2D B;
    public int Stamp;
    public bool Announced;

    public readonly bool Involves(Collider2D c) => A == c || B == c;

    public readonly bool Is(Collider2D a, Collider2D b) => (A == a && B == b) || (A == b && B == a);
}
