namespace Vellorin.Desktop.Graphics;

/// <summary>No usable font file: the game cannot draw a single word without one.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);
