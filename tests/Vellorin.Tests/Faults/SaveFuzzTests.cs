using Vellorin.Engine;
using Vellorin.Shell;
using Vellorin.Tests.SaveLoad;
using Xunit.Abstractions;

namespace Vellorin.Tests.Faults;

/// <summary>The save reader against a hundred thousand damaged copies of one real save.</summary>
public sealed class SaveFuzzTests(ITestOutputHelper output)
{
    private const int Mutations = 100_000;

    // The reader refuses anything over 1 MB before decoding; what it builds from that stays within a few times it.
    private const long AllocationBound = 64L * SaveCodec.MaxBytes;

    [Fact]
    public async Task Damaged_saves_never_throw_hang_or_allocate_without_bound()
    {
        var codec = new SaveCodec();
        byte[] valid = codec.Write(CareerSamples.Full());
        Assert.True(codec.TryRead(valid, out _, out string first), first);
        var random = new GameRandom(20261222);
        var refused = new int[SaveMutator.Kinds.Length];
        long worst = 0;

        // The loop runs on a worker so a decoder stuck in a loop shows up as a failure rather than a frozen run.
        var fuzz = Task.Run(() =>
        {
            for (int i = 0; i < Mutations; i++)
            {
                var kind = SaveMutator.Kinds[i % SaveMutator.Kinds.Length];
                byte[] damaged = SaveMutator.Mutate(valid, kind, random);
                long before = GC.GetAllocatedBytesForCurrentThread();
                bool read;
                try
                {
                    read = codec.TryRead(damaged, out var data, out string error);
                    Assert.True(read ? data != null : error.Length > 0, "a refusal must say why");
                }
                catch (Exception e)
                {
                    throw new Xunit.Sdk.XunitException($"mutation {i} ({kind}) threw {e.GetType().Name}: {e.Message}\n{Convert.ToBase64String(damaged)}");
                }
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                worst = Math.Max(worst, used);
                Assert.True(used < AllocationBound, $"mutation {i} ({kind}) allocated {used} bytes");
                if (!read)
                    refused[(int)kind]++;
            }
        });
        Assert.True(await Task.WhenAny(fuzz, Task.Delay(TimeSpan.FromMinutes(5))) == fuzz, "the reader hung on a damaged save");
        await fuzz;

        output.WriteLine($"refused per kind: {string.Join(", ", SaveMutator.Kinds.Select((k, i) => $"{k} {refused[i]}"))}; most allocated by one read: {worst} bytes");
        // Every kind of damage must reach the refusal path now and then, or the mutations are not biting.
        for (int k = 0; k < refused.Length; k++)
            Assert.True(refused[k] > 0, $"no {SaveMutator.Kinds[k]} mutation was refused");
    }
}
