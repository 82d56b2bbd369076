namespace Vellorin.Tests.Options;

/// <summary>Tests that count sounds; the sound centre is static, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundCollection
{
    public const string Name = "Sounds";
}
