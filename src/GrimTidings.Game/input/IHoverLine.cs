namespace GrimTidings.Game.Input;

/// <summary>The HUD's two hover lines (the general one and the shop's).</summary>
public interface IHoverLine
{
    void SetHoverText(string text);

    void ClearShopHoverText();
}
