using System.Diagnostics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Opens web pages with the desktop's own choice of browser through xdg-open. Only http and https
/// addresses are opened, and the address is one argument, never text for a shell.
/// </summary>
public sealed class XdgBrowser(ILog log, Func<ProcessStartInfo, Process?>? start = null) : IBrowser
{
    private readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

    public void Open(string address)
    {
        if (!ServiceAddresses.IsWebAddress(address))
        {
            log.Warn($"Not opening '{address}': only http and https pages are opened.");
            return;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        try
        {
            // Not waited for: the browser may stay open long after the game has moved on.
            _start(info)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warn($"Cannot open {address}: xdg-open is not available ({e.Message}).");
        }
    }
}
