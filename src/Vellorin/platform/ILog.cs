namespace Vellorin.Platform;

/// <summary>The platform log: diagnostic lines for developers, never shown to the player.</summary>
public interface ILog
{
    void Info(string message);

    void Warn(string message);

    void Error(string message);
}
