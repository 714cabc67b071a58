/*
 * Moves the marker round its parent's origin a little each frame. Start shows or hides it from the
 * player state, and ToggleVisible puts it back on the orbit with a fresh random speed at each
 * showing. Update then lets the speed wander, turns the position by it and eases the distance
 * towards OrbitRadius.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Rooms;

/// <summary>
/// The marker that circles the elevator's dressing-room button while a conscience talk waits: a wandering orbit
/// speed, the radius eased towards <see cref="OrbitRadius"/>, and no spin of its own.
/// </summary>
public sealed class MirrorNotification : Component
{
    public const float MinFloatSpeed = 1f;
    public const float MaxFloatSpeed = 50f;
    /// <summary>
    /// Limit of the speed's random change, in degrees per second for each second: at a frame of
    /// 0.02 s, up to 4 either way.
    /// </summary>
    public const float SpeedWander = 200f;

    public static MirrorNotification? instance;

    public SpriteRenderer? Renderer { get; set; }

    public float CurrentFloatSpeed { get; private set; }

    /// <summary>
    /// Only the sign of Z counts: negative reverses the orbit, and zero is treated as positive.
    /// </summary>
    public Vector3 OrbitAxis { get; set; } = new(0f, 0f, 1f);

    public float OrbitRadius { get; set; } = 1f;

    public float OrbitRadiusSpeed { get; set; } = 0.5f;

    public Vector3 DesiredOrbitPosition { get; private set; }

    public bool IsVisible => GameObject.ActiveSelf;

    public void ToggleVisible(bool visible)
    {
        GameObject.SetActive(visible);
        if (!visible)
        {
            return;
        }

        CurrentFloatSpeed = Engine.Random.Range(MinFloatSpeed, MaxFloatSpeed);
        // Starts at angle zero, already at full radius, and keeps the depth.
        Transform.LocalPosition = new Vector3(OrbitRadius, 0f, Transform.LocalPosition.Z);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var player = SaveManager.instance?.GetCurrentPlayerState();
        // Without a player state the comparison with true fails and the marker stays hidden.
        ToggleVisible(player?.HasMirrorNotification() == true);
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        CurrentFloatSpeed = Math.Clamp(CurrentFloatSpeed + (Engine.Random.Range(-SpeedWander, SpeedWander) * dt), MinFloatSpeed, MaxFloatSpeed);

        // The parent is the orbit's centre, so the orbit is worked out in the parent's space.
        var local = Transform.LocalPosition;
        var flat = new Vector2(local.X, local.Y);
        // Degrees become radians here: 50 degrees per second over 0.02 s is 1 degree, about
        // 0.0175.
        var angle = CurrentFloatSpeed * dt * MathF.PI / 180f * MathF.Sign(OrbitAxis.Z == 0f ? 1f : OrbitAxis.Z);
        var rotated = Vector2.Transform(flat, Matrix3x2.CreateRotation(angle));
        // At the centre there is no direction to normalise, so the marker leaves along the X axis.
        var direction = rotated.LengthSquared() > 1e-8f ? Vector2.Normalize(rotated) : Vector2.UnitX;
        var desired = direction * OrbitRadius;
        DesiredOrbitPosition = new Vector3(desired, local.Z);
        // Both points lie on the same ray from the centre, so this step changes the radius and not
        // the angle.
        var moved = MoveTowards(rotated, desired, dt * OrbitRadiusSpeed);
        Transform.LocalPosition = new Vector3(moved, local.Z);
        Transform.LocalAngleZ = 0f;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Lands exactly on the target once it is within one step, so the radius does not overshoot and
    /// swing back; the zero test guards the division.
    /// </summary>
    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + (delta / length * maxStep);
    }
}
