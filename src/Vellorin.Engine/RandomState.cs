namespace Vellorin.Engine;

/// <summary>The four 32-bit words of a <see cref="GameRandom"/>.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
