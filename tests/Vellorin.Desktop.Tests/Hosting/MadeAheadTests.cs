/*
 * Checks MadeAhead with a factory that counts its runs and a value that counts its disposals, then
 * with a factory that throws.
 */
using Vellorin.Desktop.Graphics;
using Vellorin.Desktop.Hosting;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class MadeAheadTests
{
    private sealed class Held : IDisposable
    {
        public int Disposed;

        public void Dispose() => Disposed++;
    }

    [Fact]
    public void The_value_is_made_once_and_let_go_once()
    {
        int made = 0;
        var held = new Held();
        var ahead = new MadeAhead<Held>(() =>
        {
            // Interlocked keeps the count right even if the factory runs on a thread other than
            // the test's.
            Interlocked.Increment(ref made);
            return held;
        });

        Assert.Same(held, ahead.Value);
        Assert.Same(held, ahead.Value);
        ahead.Dispose();

        Assert.Equal(1, made);
        Assert.Equal(1, held.Disposed);
    }

    // The launcher turns a missing font into its own exit status: the failure must arrive as thrown.
    [Fact]
    public void A_failure_reaches_the_caller_as_itself_and_disposing_after_it_is_quiet()
    {
        var ahead = new MadeAhead<Held>(() => throw new FontNotFoundException("No font found."));

        // Assert.Throws accepts the exact type only, so a failure wrapped in an AggregateException
        // would fail here.
        var e = Assert.Throws<FontNotFoundException>(() => ahead.Value);
        Assert.Equal("No font found.", e.Message);
        ahead.Dispose();
    }
}
