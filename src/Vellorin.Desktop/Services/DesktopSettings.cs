namespace Vellorin.Desktop.Services;

/// <summary>What a player or packager may change in settings.json.</summary>
public sealed class DesktopSettings
{
    /// <summary>A .ttf or .otf to draw text with instead of the system's DejaVu Sans.</summary>
    public string? FontPath { get; set; }

    /// <summary>The bold face to go with <see cref="FontPath"/>; the regular face is used when empty.</summary>
    public string? BoldFontPath { get; set; }

    public WindowSettings Window { get; set; } = new();

    public SafeAreaCutout SafeAreaCutout { get; set; } = new();

    public ServiceAddresses Addresses { get; set; } = new();

    /// <summary>Folder for the cloud copy of saved games; empty means "cloud" inside the data folder.</summary>
    public string CloudFolder { get; set; } = "";

    /// <summary>The game-services server (./vellorin --serve); empty keeps the services on this machine.</summary>
    public string ServicesUrl { get; set; } = "";

    /// <summary>Replaces missing or impossible values with defaults, so a hand-edited file cannot break start-up.</summary>
    public DesktopSettings Sanitized()
    {
        Window = (Window ?? new WindowSettings()).Sanitized();
        SafeAreaCutout = (SafeAreaCutout ?? new SafeAreaCutout()).Sanitized();
        Addresses = (Addresses ?? new ServiceAddresses()).Sanitized();
        CloudFolder ??= "";
        ServicesUrl = ServiceAddresses.IsWebAddress(ServicesUrl) ? ServicesUrl.Trim() : "";
        if (string.IsNullOrWhiteSpace(FontPath))
            FontPath = null;
        if (string.IsNullOrWhiteSpace(BoldFontPath))
            BoldFontPath = null;
        return this;
    }
}
