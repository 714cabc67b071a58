using GrimTidings.Engine.Audio;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// The desk lamp: a click switches its light on or off. With the sin bulb bought the light turns red and the lamp
/// speaks the bulb's texts. It records no origin, so the bounds correction returns it to the desk's centre.
/// </summary>
public sealed class DeskLamp : DeskToy
{
    public const string OwnedVariable = "inventory.desklamp";
    public const string SinBulbVariable = "inventory.sin_bulb";

    public static DeskLamp? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public DeskLamp() => instance = this;

    private NarrativeObject? _sinBulb;
    private bool _sinBulbResolved;

    public DeskLampLight? Light { get; set; }

    public AudioClip? ClipInteract { get; set; }

    /// <summary>Clicks since the last daily report ("clicks_lamp").</summary>
    public int TimesClicked { get; set; }

    public ObjectReference SinBulbTemplateReference { get; set; } = new("item_sin_bulb");

    public bool IsLit => Light?.GameObject.ActiveSelf == true;

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    protected override void Click()
    {
        TimesClicked++;
        DeskSound.PlayOneShot(this, ClipInteract);
        Light?.GameObject.SetActive(!IsLit);
    }

    public override void HandleOwnedStatus()
    {
        base.HandleOwnedStatus();
        Light?.CheckSinBulbActive();
    }

    public NarrativeObject? GetSinBulbTemplate()
    {
        if (!_sinBulbResolved)
        {
            _sinBulbResolved = true;
            _sinBulb = GameManager.instance?.Context?.Narrative.Database.Resolve(SinBulbTemplateReference);
        }

        return _sinBulb;
    }

    /// <summary>With the sin bulb, the bulb's texts in the way of every desk item; otherwise the lamp's own.</summary>
    public override string GetHoverText() =>
        DeskStory.IsTrue(SinBulbVariable) && GetSinBulbTemplate() is { } bulb ? HoverTextOf(bulb) : base.GetHoverText();

    protected override void Awake()
    {
        base.Awake();
        OriginPosition = System.Numerics.Vector3.Zero;
    }
}
