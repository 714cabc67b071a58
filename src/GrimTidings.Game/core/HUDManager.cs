using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Core.Hud;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core;

/// <summary>
/// The overlay over the floors: the hover line (and the shop's own line), the money display or a purchase
/// preview, the developer-panel button (debug mode only), the lore switch and the advertisement button.
/// </summary>
public sealed class HUDManager : ManagerBase, IHoverLine
{
    public const string MoneyVariable = "inventory.money";

    public static HUDManager? instance;

    public UIText? TextHover { get; set; }

    public UIText? TextHoverShop { get; set; }

    public UIText? TextMoney { get; set; }

    public UIImage? IconMoney { get; set; }

    /// <summary>The day number ("Day 2"); follows the player's day.</summary>
    public UIText? TextDay { get; set; }

    public const string DayKey = "General.Hud.Day";

    private int _shownDayIndex = -1;

    public GameObject? AdButton { get; set; }

    public Canvas? MainCanvas { get; set; }

    public GameObject? PanelHUD { get; set; }

    public UIButton? ButtonToggleDebugPanel { get; set; }

    /// <summary>The canvas scaler: matches height on 21:9 screens and width on every other.</summary>
    public Canvas? Scaler { get; set; }

    public UIToggle? ToggleLore { get; set; }

    /// <summary>The on-screen pause button: everywhere but the title scene.</summary>
    public UIButton? ButtonPause { get; set; }

    public Canvas? PauseCanvas { get; set; }

    /// <summary>The plates behind the two hover lines; shown only while their line has text.</summary>
    public GameObject? HoverPlate { get; set; }

    public GameObject? HoverPlateShop { get; set; }

    public DebugPanelHUD? DebugPanel { get; set; }

    public RestartConfirm? RestartConfirm { get; set; }

    public bool IsHUDVisible => PanelHUD?.ActiveSelf == true;

    public override void InitManager()
    {
        base.InitManager();
        ButtonToggleDebugPanel?.OnClick.AddListener(OnDebugPanelClicked);
        ToggleLore?.OnValueChanged.AddListener(OnLoreToggleChanged);
        ButtonPause?.OnClick.AddListener(() => InputManager.instance?.PauseButtonClick());
        ToggleHUD(false);
        ToggleLoreButton(false);
        InputLinks.Of(Engine).HoverLine = this;
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.DebugPanel, () => DebugPanel?.IsVisible() == true);
    }

    /// <summary>Shows or hides the panel; the developer-panel button only shows in debug mode.</summary>
    public void ToggleHUD(bool visible)
    {
        ButtonToggleDebugPanel?.GameObject.SetActive(GameManager.instance?.bDebugMode == true);
        PanelHUD?.SetActive(visible);
    }

    /// <summary>Shows or hides the whole HUD object.</summary>
    public void ToggleHUDManager(bool visible) => GameObject.SetActive(visible);

    public void ToggleMoney(bool visible)
    {
        if (TextMoney is not null)
        {
            TextMoney.Enabled = visible;
        }

        if (IconMoney is not null)
        {
            IconMoney.Enabled = visible;
        }

        AdButton?.SetActive(visible);
        if (visible)
        {
            UpdateMoney();
        }
    }

    public bool IsMoneyShown() => TextMoney?.Enabled == true;

    public void ToggleLoreButton(bool visible) => ToggleLore?.GameObject.SetActive(visible);

    /// <summary>The money line shows <c>inventory.money</c>.</summary>
    public void UpdateMoney()
    {
        if (TextMoney is not null)
        {
            TextMoney.Text = MoneyText.Plain(Money());
        }
    }

    /// <summary>The money line previews a purchase: money - price = the remainder, red when below 0, else blue.</summary>
    public void UpdateMoneyShop(int price)
    {
        if (TextMoney is not null)
        {
            TextMoney.Text = MoneyText.Preview(Money(), price);
        }
    }

    public void SetHoverText(string text)
    {
        if (ElevatorManager.instance?.GetCurrentScene() == EScene.Shop)
        {
            SetLine(TextHoverShop, HoverPlateShop, text);
            SetLine(TextHover, HoverPlate, string.Empty);
            return;
        }

        SetLine(TextHover, HoverPlate, FaxMachine.IsTransmitting ? string.Empty : text);
        SetLine(TextHoverShop, HoverPlateShop, string.Empty);
    }

    public void ClearShopHoverText() => SetLine(TextHoverShop, HoverPlateShop, string.Empty);

    public void OnLoreToggleChanged(bool on)
    {
        if (GameManager.instance is { } gameManager)
        {
            gameManager.bLoreMode = on;
        }
    }

    public void OnDebugPanelClicked() => DebugPanel?.Toggle();

    /// <summary>Shows the day of <paramref name="dayIndex"/> (0 is day 1) in the HUD's day plate.</summary>
    public void SetDayCounter(int dayIndex)
    {
        if (TextDay is null || dayIndex == _shownDayIndex)
        {
            return;
        }

        _shownDayIndex = dayIndex;
        TextDay.Text = FloorText.Localize(DayKey, Engine.Log)
            .Replace("[DAY]", (dayIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    protected override void Awake()
    {
        instance = this;
        if (MainCanvas is null)
        {
            HudBuilder.Build(this);
        }
    }

    protected override void Update()
    {
        if (SaveManager.instance?.GetCurrentPlayerState() is { } player)
        {
            SetDayCounter(player.GetCurrentDayIndex());
        }

        if (Scaler is not null)
        {
            var ratio = GameManager.instance?.CurrentAspectRatio ?? EAspectRatio.a16_9;
            Scaler.MatchWidthOrHeight = ratio == EAspectRatio.a21_9 ? 1f : 0f;
            if (PauseCanvas is not null)
            {
                PauseCanvas.MatchWidthOrHeight = Scaler.MatchWidthOrHeight;
            }
        }

        var onTitle = Engine.Scenes.ActiveScene.Name == World.TitleSceneName;
        if (ButtonPause is not null && ButtonPause.GameObject.ActiveSelf == onTitle)
        {
            ButtonPause.GameObject.SetActive(!onTitle);
        }
    }

    protected override void OnDestroy()
    {
        var links = InputLinks.Of(Engine);
        if (links.HoverLine == this)
        {
            links.HoverLine = null;
            links.UnregisterBlocker(EInputBlocker.DebugPanel);
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private static int Money()
    {
        var store = GameManager.instance?.Context?.Narrative.Variables;
        return store is not null && store.Registry.TryGet(MoneyVariable, out _) ? store.GetInt(MoneyVariable) : 0;
    }

    private static void SetLine(UIText? line, GameObject? plate, string text)
    {
        if (line is not null)
        {
            line.Text = text;
        }

        plate?.SetActive(!string.IsNullOrEmpty(text));
    }
}
