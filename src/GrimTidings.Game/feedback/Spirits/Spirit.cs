using System.Numerics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.Spirits;

/// <summary>
/// One of the five spirits earned at the bar: it floats on the desk around a centre one radius to the right of
/// where it was last put down, at a wandering speed and radius, and blinks. It is there from the moment its drink
/// was served (the carry-over state's <c>OwnedSpirits</c>), in every later playthrough too.
/// </summary>
public sealed class Spirit : DeskItem, Interactable, Draggable, Ownable
{
    public SpriteRenderer? Renderer { get; set; }

    public ECustomName SpiritType { get; set; }

    /// <summary>Localization key of the hover text.</summary>
    public string SpiritName { get; set; } = string.Empty;

    public float MaxFloatSpeed { get; set; } = 50f;

    public float MinFloatSpeed { get; set; } = 1f;

    public float CurrentFloatSpeed { get; set; }

    public Vector3 OrbitAxis { get; set; } = Vector3.UnitZ;

    public Vector3 OrbitPosition { get; private set; }

    public Vector3 DesiredOrbitPosition { get; private set; }

    public float OrbitRadius { get; set; } = 2f;

    public float OrbitRadiusMin { get; set; } = 0.3f;

    public float OrbitRadiusMax { get; set; } = 2f;

    public float OrbitRadiusSpeed { get; set; } = 0.5f;

    public Sprite? SpriteNormal { get; set; }

    public Sprite? SpriteBlink { get; set; }

    public float MinBlinkTime { get; set; } = 5.5f;

    public float MaxBlinkTime { get; set; } = 12f;

    public float MinBlinkDuration { get; set; } = 0.2f;

    public float MaxBlinkDuration { get; set; } = 0.9f;

    public float CurrentBlinkTime { get; private set; }

    public bool bIsBlinking { get; private set; }

    public void HandleOwnedStatus()
    {
        var owned = SaveManager.instance?.GetCurrentCarryoverPlayerState()?.OwnedSpirits?.Contains(SpiritType) == true;
        GameObject.SetActive(owned);
    }

    /// <summary>A new orbit around a centre one radius to the right, at a fresh speed.</summary>
    public void InitOrbit()
    {
        MaxFloatSpeed = 50f;
        MinFloatSpeed = -50f;
        CurrentFloatSpeed = Engine.Random.Range(-50f, 50f);
        OrbitPosition = Transform.Position + new Vector3(OrbitRadius, 0f, 0f);
    }

    public override void RestoreStatus(DeskItemStatus status)
    {
        base.RestoreStatus(status);
        InitOrbit();
    }

    public override void ToggleDragging(bool drag)
    {
        base.ToggleDragging(drag);
        if (!drag)
        {
            InitOrbit();
        }
    }

    public override string GetHoverText() => DeskText.Localize(SpiritName);

    /// <summary>Spirits are only carried about; one lying in a drawer comes out onto the desk.</summary>
    public void Interact()
    {
        if (IsInDrawer())
        {
            HandleDragOutOfDrawer();
        }
    }

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Start() => InitOrbit();

    protected override void UpdateDeskItem()
    {
        base.UpdateDeskItem();
        if (!bIsDragging && !IsInDrawer())
        {
            Float(Engine.Time.DeltaTime);
        }

        Blink(Engine.Time.DeltaTime);
    }

    private void Float(float dt)
    {
        CurrentFloatSpeed = Math.Clamp(CurrentFloatSpeed + (Engine.Random.Range(-100f, 100f) * dt), MinFloatSpeed, MaxFloatSpeed);
        var angle = CurrentFloatSpeed * dt * MathF.PI / 180f;
        var offset = Vector3.Transform(Transform.Position - OrbitPosition, Quaternion.CreateFromAxisAngle(OrbitAxis, angle));
        Transform.Position = OrbitPosition + offset;
        var flat = new Vector3(offset.X, offset.Y, 0f);
        var direction = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.UnitX;
        DesiredOrbitPosition = OrbitPosition + (direction * OrbitRadius);
        OrbitRadius = Math.Clamp(OrbitRadius + (dt * Engine.Random.Range(-0.1f, 0.1f)), OrbitRadiusMin, OrbitRadiusMax);
        var p = Transform.Position;
        var goal = new Vector3(DesiredOrbitPosition.X, DesiredOrbitPosition.Y, p.Z);
        Transform.Position = Fx.ParticleAttraction.MoveTowards(p, goal, dt * OrbitRadiusSpeed);
        Transform.LocalRotation = Quaternion.Identity;
    }

    private void Blink(float dt)
    {
        CurrentBlinkTime -= dt;
        if (CurrentBlinkTime > 0f)
        {
            return;
        }

        bIsBlinking = !bIsBlinking;
        if (Renderer is not null)
        {
            Renderer.Sprite = bIsBlinking ? SpriteBlink ?? Renderer.Sprite : SpriteNormal ?? Renderer.Sprite;
        }

        CurrentBlinkTime = bIsBlinking ? Engine.Random.Range(MinBlinkDuration, MaxBlinkDuration) : Engine.Random.Range(MinBlinkTime, MaxBlinkTime);
    }
}
