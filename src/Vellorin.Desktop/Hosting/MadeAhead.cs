namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Something start-up needs a little later, made on another thread meanwhile (while the window
/// opens). <see cref="Value"/> waits for it and rethrows its failure as thrown; disposing waits
/// for it too, so nothing it holds is left open.
/// </summary>
public sealed class MadeAhead<T>(Func<T> make) : IDisposable where T : class, IDisposable
{
    private readonly Task<T> _making = Task.Run(make);

    public T Value => _making.GetAwaiter().GetResult();

    public void Dispose()
    {
        T made;
        // A failure was already reported by whoever asked for the value, or the run ended before it did.
        try
        {
            made = Value;
        }
        catch (Exception) when (_making.IsFaulted)
        {
            return;
        }
        made.Dispose();
    }
}
