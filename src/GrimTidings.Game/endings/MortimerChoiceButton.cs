using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Dialogue;

namespace GrimTidings.Game.Endings;

/// <summary>
/// One of Mortimer's coins: it spins and bobs along its hover path while the pointer is over it; chosen, it
/// spins ever faster for 3 s, then the credits load (End) or a new game plus begins (Restart). The keyboard and
/// controller reach it as a world object.
/// </summary>
public sealed class MortimerChoiceButton : Component, Input.Interactable
{
    public const float HoverSpinSpeed = 120f;
    public const float ChosenSeconds = 3f;
    public const float ChosenSpinGainPerFrame = 50f;

    public EMortimerChoice Choice { get; set; }

    public SpriteRenderer? Coin { get; set; }

    public Vector3 HoverMin { get; set; }

    public Vector3 HoverMax { get; set; }

    public bool bIsHovering { get; private set; }

    public float HoverAlpha { get; private set; } = 0.5f;

    public bool bHoverAlphaUp { get; private set; }

    public Vector3 OriginPos { get; private set; }

    /// <summary>Degrees per second about the up axis.</summary>
    public float SpinSpeed { get; private set; }

    private float _angle;

    /// <summary>What the choice leads to once the coin has spun out (the scene load or the restart).</summary>
    public Action<EMortimerChoice>? Chosen { get; set; }

    /// <summary>The keyboard's or controller's press on the coin (the pointer's release is read by <see cref="MortimerPostGame"/>).</summary>
    public void Interact()
    {
        if (!Engine.Input.GetMouseButtonUp(GrimTidings.Engine.Input.MouseButton.Left))
        {
            MortimerPostGame.instance?.Choose(this);
        }
    }

    public string GetHoverText() => string.Empty;

    public void Hover() => MortimerPostGame.instance?.Point(this);

    public void Unhover() => MortimerPostGame.instance?.Point(null);

    public void SetHover(bool hover)
    {
        if (hover == bIsHovering)
        {
            return;
        }

        bIsHovering = hover;
        if (hover)
        {
            SpinSpeed = HoverSpinSpeed;
            HoverAlpha = 0.5f;
            bHoverAlphaUp = false;
            return;
        }

        SpinSpeed = 0f;
        _angle = 0f;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = OriginPos;
    }

    public void SetChosen()
    {
        SetHover(false);
        if (AudioManager.instance is { } audio)
        {
            audio.PlayOneShotEffect(audio.ClipMortimerCoin);
        }

        StartRoutine(ChosenRoutine());
    }

    protected override void Start() => OriginPos = Transform.LocalPosition;

    protected override void Update()
    {
        if (SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true)
        {
            return;
        }

        var delta = Engine.Time.DeltaTime;
        _angle = (_angle + (SpinSpeed * delta)) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
        if (!bIsHovering)
        {
            return;
        }

        HoverAlpha += (bHoverAlphaUp ? 1f : -1f) * delta / 3f;
        if (HoverAlpha >= 1f || HoverAlpha <= 0f)
        {
            HoverAlpha = Math.Clamp(HoverAlpha, 0f, 1f);
            bHoverAlphaUp = !bHoverAlphaUp;
        }

        Transform.LocalPosition = Vector3.Lerp(HoverMin, HoverMax, HoverAlpha);
    }

    private IEnumerator ChosenRoutine()
    {
        var elapsed = 0f;
        while (elapsed < ChosenSeconds)
        {
            elapsed += Engine.Time.DeltaTime;
            SpinSpeed += ChosenSpinGainPerFrame;
            yield return null;
        }

        if (MortimerPostGame.instance is { } screen)
        {
            screen.bChoiceMade = false;
        }

        Chosen?.Invoke(Choice);
    }
}
