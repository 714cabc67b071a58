namespace GrimTidings.Game.Input;

/// <summary>The object layers the input manager's narrow ray casts see.</summary>
public static class InputLayers
{
    public const string Drawer = "Drawer";
    public const string Fax = "Fax";
    public const string OinkBank = "OinkBank";
}
