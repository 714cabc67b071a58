using System.Diagnostics;
using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.Hud;

/// <summary>
/// The game's store page. The address is a setting ("StoreAddress" in "Settings.json"); only absolute http and
/// https addresses are accepted, so the setting can never make the game start a program or open a file.
/// </summary>
public sealed class StoreLink
{
    public const string DefaultAddress = "https://grimtidings.example/store";
    public const string SettingName = "StoreAddress";

    public StoreLink(string address) => Address = IsSafe(address) ? address : DefaultAddress;

    public string Address { get; }

    /// <summary>Opens an address in the browser; replaced in tests.</summary>
    public Action<string> Opener { get; set; } = OpenInBrowser;

    public static bool IsSafe(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The store address from the settings file, or the default when it is missing, unreadable or not a web address.</summary>
    public static StoreLink Load(IDataFolder folder, Log log)
    {
        try
        {
            if (folder.FileExists(Core.GameSettings.FileName))
            {
                using var doc = JsonDocument.Parse(folder.ReadAllBytes(Core.GameSettings.FileName, 64 * 1024));
                foreach (var property in doc.RootElement.EnumerateObject())
                {
                    if (string.Equals(property.Name, SettingName, StringComparison.OrdinalIgnoreCase) && property.Value.ValueKind == JsonValueKind.String)
                    {
                        var address = property.Value.GetString();
                        if (IsSafe(address))
                        {
                            return new StoreLink(address!);
                        }

                        log.Warning(SettingName + " is not a web address; using the default store page.");
                    }
                }
            }
        }
        catch (Exception ex) when (State.UnusableFile.Is(ex))
        {
            log.Warning(Core.GameSettings.FileName + " could not be read for the store address (" + ex.GetType().Name + ").");
        }

        return new StoreLink(DefaultAddress);
    }

    public void Open() => Opener(Address);

    private static void OpenInBrowser(string address)
    {
        if (!IsSafe(address))
        {
            return;
        }

        try
        {
            Process.Start(new ProcessStartInfo(address) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Trace.TraceWarning("The browser could not be opened: " + ex.GetType().Name);
        }
    }
}
