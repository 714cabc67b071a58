using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Input;
using GrimTidings.Game.Services;

namespace GrimTidings.Game.Core.Hud;

/// <summary>
/// The post-game screen's store link: highlighted under the pointer; releasing the button over it (with no floor
/// switch, title menu, gallery or options in the way) reports the click and opens the store page.
/// </summary>
public sealed class TorrentStoreButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public const string AnalyticsOrigin = "Mortimer";

    public UIText? Text { get; set; }

    public Color HighlightColor { get; set; } = new(0.651f, 0.765f, 0.294f);

    public StoreLink? Link { get; set; }

    public int TimesOpened { get; private set; }

    public void OnPointerEnter(PointerEventData e) => Paint(HighlightColor);

    public void OnPointerExit(PointerEventData e) => Paint(Color.White);

    public void OnPointerUp(PointerEventData e)
    {
        var links = InputLinks.Of(Engine);
        if (ElevatorManager.instance?.bIsChangingScene == true || links.IsShown(EInputBlocker.TitleMenu)
            || links.IsShown(EInputBlocker.Gallery) || links.IsShown(EInputBlocker.OptionsScreen))
        {
            return;
        }

        AnalyticsManager.instance?.OnTorrentStoreClicked(AnalyticsOrigin);
        TimesOpened++;
        Link?.Open();
    }

    protected override void Start()
    {
        Text ??= GetComponent<UIText>();
        Paint(Color.White);
    }

    private void Paint(Color color)
    {
        if (Text is not null)
        {
            Text.Color = color with { A = Text.Color.A };
        }
    }
}
