namespace GrimTidings.Desktop.Tests.Window;

/// <summary>
/// Window tests share one display, and the real-mouse test moves the display's only pointer: they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
