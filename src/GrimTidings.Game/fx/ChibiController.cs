/*
 * Update switches between two states: when idle it counts MovementDelayTimer down and then calls
 * StartMoving, and when walking it counts CurrentStepDelay down and calls Step. StartMoving picks
 * a side that still has room and Walk draws the number of steps. Step uses them up and, after the
 * last, goes back to idle with a new random pause. CurrentStepDelta carries over from walk to
 * walk, so the limits are measured from the starting point and not from where the last walk ended.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Fx;

/// <summary>Makes a small figure pace left and right of its start by short tilted steps, with pauses between walks.</summary>
public sealed class ChibiController : Component
{
    public const float StepTiltDegrees = 15f;

    public SpriteRenderer? ChibiRenderer { get; set; }

    public int AllowedStepsLeft { get; set; }

    public int AllowedStepsRight { get; set; }

    public float StepDelay { get; set; } = 0.2f;

    public float StepLength { get; set; } = 0.15f;

    public int PendingSteps { get; private set; }

    /// <summary>
    /// Signed offset from the start, counted in steps: right adds one, left takes one away.
    /// </summary>
    public int CurrentStepDelta { get; private set; }

    public float CurrentStepDelay { get; private set; }

    public bool bIsMoving { get; private set; }

    public ELeftOrRight CurrentStepDirection { get; private set; }

    public ELeftOrRight CurrentStepRotation { get; private set; } = ELeftOrRight.Left;

    public float MovementDelayTimer { get; set; }

    public void StartMoving()
    {
        CurrentStepDelay = 0f;
        bIsMoving = true;
        // A side with no allowance still has room while the figure stands on the other side of the
        // start, so it can walk back to zero.
        var roomRight = AllowedStepsRight > 0 ? CurrentStepDelta < AllowedStepsRight : CurrentStepDelta < 0;
        var roomLeft = AllowedStepsLeft > 0 ? CurrentStepDelta > -AllowedStepsLeft : CurrentStepDelta > 0;
        var total = AllowedStepsLeft + AllowedStepsRight;
        if (roomRight && !roomLeft)
        {
            // Here the figure stands at its left limit, so the total is the exact distance to the
            // right one: with 2 left and 3 right, up to 5 steps lead from -2 to 3.
            Walk(ELeftOrRight.Right, total);
        }
        else if (roomLeft && !roomRight)
        {
            Walk(ELeftOrRight.Left, total);
        }
        else if (roomLeft && roomRight)
        {
            var right = Engine.Random.Range(0, 2) == 0;
            // From offset 1 with the same limits, at most 2 steps go right or 3 go left.
            Walk(right ? ELeftOrRight.Right : ELeftOrRight.Left, right ? Math.Abs(AllowedStepsRight - CurrentStepDelta) : Math.Abs(AllowedStepsLeft + CurrentStepDelta));
        }
        else
        {
            bIsMoving = false;
        }
    }

    public void Step()
    {
        if (CurrentStepRotation == ELeftOrRight.Right)
        {
            Transform.LocalAngleZ = -StepTiltDegrees;
            CurrentStepRotation = ELeftOrRight.Left;
        }
        else
        {
            Transform.LocalAngleZ = StepTiltDegrees;
            CurrentStepRotation = ELeftOrRight.Right;
        }

        PendingSteps--;
        // Set afresh, not added to, so a long frame still makes just one step.
        CurrentStepDelay = StepDelay;
        var local = Transform.LocalPosition;
        if (CurrentStepDirection == ELeftOrRight.Right)
        {
            CurrentStepDelta++;
            Transform.LocalPosition = local with { X = local.X + StepLength };
        }
        else
        {
            CurrentStepDelta--;
            Transform.LocalPosition = local with { X = local.X - StepLength };
        }

        if (PendingSteps <= 0)
        {
            bIsMoving = false;
            Transform.LocalAngleZ = 0f;
            MovementDelayTimer = Engine.Random.Range(1f, 10f);
        }
    }

    protected override void Start() => MovementDelayTimer = Engine.Random.Range(5f, 10f);

    protected override void Update()
    {
        if (bIsMoving)
        {
            CurrentStepDelay -= Engine.Time.DeltaTime;
            if (CurrentStepDelay <= 0f)
            {
                Step();
            }
        }
        else if (AllowedStepsLeft != 0 || AllowedStepsRight != 0)
        {
            if (MovementDelayTimer <= 0f)
            {
                StartMoving();
            }
            else
            {
                MovementDelayTimer -= Engine.Time.DeltaTime;
            }
        }
    }

    private void Walk(ELeftOrRight direction, int maxSteps)
    {
        CurrentStepDirection = direction;
        if (ChibiRenderer is not null)
        {
            ChibiRenderer.FlipX = direction == ELeftOrRight.Left;
        }

        // The upper bound is exclusive, hence the + 1: a maximum of 3 gives 1 to 3 steps.
        PendingSteps = Engine.Random.Range(1, Math.Max(1, maxSteps) + 1);
    }
}
