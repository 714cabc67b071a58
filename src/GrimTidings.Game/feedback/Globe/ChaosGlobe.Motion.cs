/*
 * Moves the globe and fades its pictures over time. Shake runs from UpdateDeskItem on each frame
 * of a drag and feeds the loop loudness, the particles and the cooldown that the same update lets
 * run down afterwards. UpdateSituation calls StartSwitch per picture, which picks the sprite for
 * the current level and cross-fades to it in a routine. FocusGlobe and UnFocusGlobe call
 * StartLerp; its movement ends in LandLerp, which OnDisable also calls when the globe is switched
 * off midway.
 */
using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Feedback.Globe;

/// <summary>The globe's movements: shaking while dragged, the picture cross-fades and the focus movement.</summary>
public sealed partial class ChaosGlobe
{
    private Routine? _lerp;
    /// <summary>
    /// Where the running movement is to end, kept outside the routine so that LandLerp can finish
    /// it without the routine's arguments.
    /// </summary>
    private (float ToZ, Vector3 ToScale, Quaternion ToRotation) _lerpEnd;

    private void Shake(float dt)
    {
        if (PointerWorldPoint() is not { } point)
        {
            return;
        }

        var previous = Transform.Position;
        var world = new Vector3(point.X, point.Y, previous.Z) + GrabPosition;
        // While picked up, only x and y are stored. The desk depth in PositionDesktop.Z must
        // survive, since UnFocusGlobe returns the globe to it.
        PositionDesktop = Status == EPaperworkStatus.FOCUS ? new Vector3(world.X, world.Y, PositionDesktop.Z) : world;
        Transform.Position = Status == EPaperworkStatus.FOCUS ? new Vector3(world.X, world.Y, GlobeZOffset) : world;

        var d = Transform.Position - previous;
        var distance = d.Length();
        // Loudness grows with the distance moved, scaled by frame time: 2 units in a frame of 1/60
        // s add 2 / 60 * 1.5 = 0.05.
        LoopClipFactor = Math.Clamp(LoopClipFactor + (distance * dt * 1.5f), 0f, 1f);
        // A hand held still gives distance 0, and dividing by it would make the direction NaN.
        var direction = distance > 0f ? d / distance : Vector3.Zero;
        direction.Z = 0f;
        // With reduced motion the globe follows the hand without stirring up its storm.
        if (!Core.Accessibility.Accessibility.Current.ReducedMotion)
        {
            foreach (var emitter in Emitters)
            {
                emitter.SpeedUpParticles(dt * distance * 80f, direction);
            }
        }

        // Refilled on every dragged frame, so the particles begin to settle only 3 seconds after
        // the drag ends.
        CurrentSlowdownCooldown = SlowdownCooldown;
    }

    private void StartSwitch(EStat stat, string variable)
    {
        // A variable that is not available counts as 0.
        var value = GameManagerValue(variable) ?? 0;
        var picture = PictureOf(stat);
        var index = GetParameterThresholdIndex(stat, value);
        if (picture.Sprites.Count <= index)
        {
            // Add returns true only the first time, so a short sprite list is logged once per stat
            // and not on every update.
            if (_reportedShortLists.Add(stat))
            {
                Engine.Log.Warning($"The globe has no picture for level {index} of {stat}; it keeps its picture.");
            }

            return;
        }

        StartRoutine(SwitchParameterSpriteRoutine(picture, picture.Sprites[index]));
    }

    /// <summary>
    /// EStat.MAX, the worst of the parameters, reaches Inside through the default case.
    /// </summary>
    private GlobePicture PictureOf(EStat stat) => stat switch
    {
        EStat.ECOLOGY => Ecology,
        EStat.HEALTH => Health,
        EStat.PROSPERITY => Prosperity,
        EStat.PEACE => Peace,
        _ => Inside,
    };

    private static int? GameManagerValue(string variable) =>
        Core.GameManager.instance?.Context?.Narrative.Variables is { } store && store.Registry.TryGet(variable, out _) ? store.GetInt(variable) : null;

    private IEnumerator SwitchParameterSpriteRoutine(GlobePicture picture, Engine.Rendering.Sprite target)
    {
        // Nothing to fade when a renderer is missing or the picture already shows the target.
        if (picture.Base is not { } baseRenderer || picture.Target is not { } targetRenderer || baseRenderer.Sprite == target)
        {
            yield return null;
            yield break;
        }

        // Only red, green and blue are used from this colour; the alpha is set anew in each step.
        var color = baseRenderer.Color;
        targetRenderer.Sprite = target;
        for (var elapsed = 0f; elapsed < CrossFadeDuration;)
        {
            elapsed = Math.Clamp(elapsed + Engine.Time.DeltaTime, 0f, CrossFadeDuration);
            var t = Math.Clamp(elapsed / CrossFadeDuration, 0f, 1f);
            baseRenderer.Color = color with { A = 1f - t };
            targetRenderer.Color = color with { A = t };
            yield return null;
        }

        // The base takes over the new sprite at full alpha and the second renderer turns
        // transparent again, ready for the next fade.
        baseRenderer.Sprite = target;
        baseRenderer.Color = color with { A = 1f };
        targetRenderer.Color = color with { A = 0f };
    }

    private void StartLerp(float fromZ, float toZ, Vector3 fromScale, Vector3 toScale, Quaternion fromRotation, Quaternion toRotation)
    {
        // An earlier movement must stop first, or two routines would write the same transform.
        StopRoutine(_lerp);
        _lerpEnd = (toZ, toScale, toRotation);
        _lerp = StartRoutine(LerpToPosition(fromZ, toZ, fromScale, toScale, fromRotation, toRotation));
    }

    private IEnumerator LerpToPosition(float fromZ, float toZ, Vector3 fromScale, Vector3 toScale, Quaternion fromRotation, Quaternion toRotation)
    {
        bIsLerping = true;
        var p = Transform.Position;
        for (var elapsed = 0f; elapsed < FocusDuration;)
        {
            var t = elapsed / FocusDuration;
            Transform.Position = new Vector3(p.X, p.Y, fromZ + ((toZ - fromZ) * t));
            Transform.LocalScale = Vector3.Lerp(fromScale, toScale, t);
            Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(fromRotation, toRotation, t));
            // Time advances after the pose is set, so the first frame shows the start pose and t
            // stays below 1. LandLerp then sets the exact end.
            elapsed = Math.Clamp(elapsed + Engine.Time.DeltaTime, 0f, FocusDuration);
            yield return null;
        }

        LandLerp();
    }

    /// <summary>Ends the focus movement where it was going.</summary>
    private void LandLerp()
    {
        StopRoutine(_lerp);
        _lerp = null;
        bIsLerping = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, _lerpEnd.ToZ);
        Transform.LocalScale = _lerpEnd.ToScale;
        Transform.LocalRotation = _lerpEnd.ToRotation;
    }
}
