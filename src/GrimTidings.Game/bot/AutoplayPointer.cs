using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Bot;

/// <summary>
/// The bot's hand: moves the scripted pointer, presses and releases it at screen points, one frame per step,
/// the way a player's mouse reaches the game (the engine reads it at the start of the next frame).
/// </summary>
public sealed class AutoplayPointer(GameEngine engine, ScriptedInputSource input)
{
    /// <summary>Hover one frame, press, hold one frame, release, and one frame for the release to land.</summary>
    public IEnumerator Click(Vector2 screenPoint)
    {
        input.MoveMouse(screenPoint);
        yield return null;
        input.PressButton(MouseButton.Left);
        yield return null;
        yield return null;
        input.ReleaseButton(MouseButton.Left);
        yield return null;
        yield return null;
    }

    public IEnumerator Click(GameObject target) => Click(ScreenPointOf(target));

    /// <summary>Moves the pointer without pressing; the engine sees it next frame.</summary>
    public void MoveTo(Vector2 screenPoint) => input.MoveMouse(screenPoint);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>,
    /// and releases there; a <paramref name="wave"/> (pixels) swings the path across the way, like a hand.
    /// </summary>
    public IEnumerator Drag(Vector2 from, Vector2 to, int frames = 12, float wave = 0f)
    {
        frames = Math.Max(1, frames);
        input.MoveMouse(from);
        yield return null;
        input.PressButton(MouseButton.Left);
        yield return null;
        var across = to == from ? Vector2.Zero : Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
        for (var i = 1; i <= frames; i++)
        {
            var t = (float)i / frames;
            var swing = i == frames ? 0f : MathF.Sin(t * MathF.PI * 3f) * wave;
            input.MoveMouse(Vector2.Lerp(from, to, t) + (across * swing));
            yield return null;
        }

        input.ReleaseButton(MouseButton.Left);
        yield return null;
        yield return null;
    }

    public IEnumerator Click(UIButton button) => Click(button.GameObject.GetComponent<RectTransform>()?.ScreenCenter ?? Vector2.Zero);

    /// <summary>The screen pixel of an object: the centre of its first enabled collider, else its position.</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        var camera = engine.MainCamera ?? throw new InvalidOperationException("There is no main camera.");
        var collider = target.GetComponents<Engine.Physics.Collider2D>().FirstOrDefault(c => c.IsActiveAndEnabled);
        return camera.WorldToScreenPoint(collider?.WorldCenter ?? target.Transform.Position);
    }
}
