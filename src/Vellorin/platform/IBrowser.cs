namespace Vellorin.Platform;

/// <summary>Opens a web address in the system browser.</summary>
public interface IBrowser
{
    void Open(string address);
}
