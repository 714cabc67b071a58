using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Physics;

namespace GrimTidings.Engine.Headless;

/// <summary>
/// Runs an engine without a window at a fixed step and plays input into it the way a player would: the pointer
/// moves, a button is held at least one frame, then released. For tests and bots.
/// </summary>
public sealed class HeadlessDriver
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessDriver(GameEngine? engine = null)
    {
        var platform = engine?.Platform as HeadlessPlatform;
        if (engine is not null && platform is null)
        {
            throw new ArgumentException("The driver needs an engine on a headless platform.", nameof(engine));
        }

        Engine = engine ?? new GameEngine(new HeadlessPlatform());
        Platform = (HeadlessPlatform)Engine.Platform;
    }

    public GameEngine Engine { get; }

    public HeadlessPlatform Platform { get; }

    public ScriptedInputSource Input => Platform.ScriptedInput;

    /// <summary>Unscaled seconds per frame.</summary>
    public float FixedStep { get; set; } = DefaultStep;

    /// <summary>Where the pointer is now (screen pixels, origin top-left).</summary>
    public Vector2 PointerPosition => Input.MousePosition;

    public void StepFrame() => Engine.Step(FixedStep);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FixedStep);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FixedStep) - 1e-4f);
        StepFrames(Math.Max(0, frames));
    }

    /// <summary>Steps until <paramref name="condition"/> holds; returns false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            StepFrame();
        }

        return condition();
    }

    /// <summary>
    /// Steps as fast as possible until the game asks to quit or <paramref name="maxSeconds"/> of unscaled time pass;
    /// returns the number of frames run.
    /// </summary>
    public long RunUntilQuit(float? maxSeconds = null)
    {
        var start = Engine.Time.UnscaledTime;
        long frames = 0;
        while (!Platform.Application.QuitRequested && (maxSeconds is not { } limit || Engine.Time.UnscaledTime - start < limit - 1e-6))
        {
            StepFrame();
            frames++;
        }

        return frames;
    }

    /// <summary>An active object by name.</summary>
    public GameObject? Find(string name) => Engine.Objects.Find(name);

    /// <summary>The first enabled component of a type on an active object.</summary>
    public T? Find<T>() where T : class => Engine.Objects.FindComponent<T>();

    /// <summary>Like <see cref="Find(string)"/>, but fails loudly when the object is missing.</summary>
    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    /// <summary>
    /// The screen pixel of an object through the main camera: the centre of its first enabled collider, else its position.
    /// </summary>
    public Vector2 ScreenPointOf(GameObject go)
    {
        var camera = Engine.MainCamera ?? throw new InvalidOperationException("There is no main camera.");
        var collider = go.GetComponents<Collider2D>().FirstOrDefault(c => c.IsActiveAndEnabled);
        var world = collider?.WorldCenter ?? go.Transform.Position;
        return camera.WorldToScreenPoint(world);
    }

    /// <summary>Moves the pointer and steps one frame so hover can react.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        Input.MoveMouse(screenPoint);
        StepFrame();
    }

    public void PointerDown(Vector2 screenPoint, MouseButton button = MouseButton.Left)
    {
        Input.MoveMouse(screenPoint);
        Input.PressButton(button);
        StepFrame();
    }

    public void PointerUp(Vector2 screenPoint, MouseButton button = MouseButton.Left)
    {
        Input.MoveMouse(screenPoint);
        Input.ReleaseButton(button);
        StepFrame();
    }

    /// <summary>Hover one frame, press, hold <paramref name="holdFrames"/> frames (at least one), release.</summary>
    public void Click(Vector2 screenPoint, MouseButton button = MouseButton.Left, int holdFrames = 1)
    {
        MoveTo(screenPoint);
        PointerDown(screenPoint, button);
        StepFrames(Math.Max(0, holdFrames - 1));
        PointerUp(screenPoint, button);
    }

    public void Click(GameObject go, MouseButton button = MouseButton.Left) => Click(ScreenPointOf(go), button);

    public void Click(string objectName) => Click(Get(objectName));

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, MouseButton button = MouseButton.Left)
    {
        frames = Math.Max(1, frames);
        MoveTo(from);
        PointerDown(from, button);
        for (var i = 1; i <= frames; i++)
        {
            Input.MoveMouse(Vector2.Lerp(from, to, (float)i / frames));
            StepFrame();
        }

        PointerUp(to, button);
    }

    /// <summary>Presses a key for one frame and releases it.</summary>
    public void Key(Key key)
    {
        Input.PressKey(key);
        StepFrame();
        Input.ReleaseKey(key);
        StepFrame();
    }

    /// <summary>Holds a key for a number of frames.</summary>
    public void HoldKey(Key key, int frames)
    {
        Input.PressKey(key);
        StepFrames(Math.Max(1, frames));
        Input.ReleaseKey(key);
        StepFrame();
    }

    /// <summary>Types text for text inputs, delivered in one frame.</summary>
    public void Type(string text)
    {
        Input.TypeText(text);
        StepFrame();
    }

    /// <summary>Scrolls the wheel (positive up) for one frame.</summary>
    public void Wheel(float notches)
    {
        Input.Scroll(notches);
        StepFrame();
    }

    /// <summary>A tap: a touch begins, rests for <paramref name="holdFrames"/> frames and ends.</summary>
    public void Touch(Vector2 screenPoint, int holdFrames = 1, int fingerId = 0)
    {
        Input.BeginTouch(fingerId, screenPoint);
        StepFrames(Math.Max(1, holdFrames));
        Input.EndTouch(fingerId);
        StepFrames(2);
    }

    /// <summary>A touch that begins at <paramref name="from"/> and slides to <paramref name="to"/> over <paramref name="frames"/> frames.</summary>
    public void TouchDrag(Vector2 from, Vector2 to, int frames = 10, int fingerId = 0)
    {
        frames = Math.Max(1, frames);
        Input.BeginTouch(fingerId, from);
        StepFrame();
        for (var i = 1; i <= frames; i++)
        {
            Input.MoveTouch(fingerId, Vector2.Lerp(from, to, (float)i / frames));
            StepFrame();
        }

        Input.EndTouch(fingerId);
        StepFrames(2);
    }
}
