namespace Vellorin.Engine.Routines;

/// <summary>Yield to resume after the frame has been drawn (screenshots read it there).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
