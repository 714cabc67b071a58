namespace GrimTidings.Game.Services;

/// <summary>When an <see cref="ADMaker"/> asks for its advertisement.</summary>
public enum ADShowPoint
{
    AtStart = 0,
    AtEnable = 1,
    OnClick = 2,
}
