/*
 * Turns requests from the walking code into parameters on the object's ClipPlayer; it never moves
 * or turns the body itself, which HumanUI does. Walking and quarter turns are bools that hold
 * until a stop call clears them, while side steps are triggers. Until SetAnimator has found a
 * player, the calls do nothing.
 */
using Ferrovane.Engine.Animation;

namespace Ferrovane.Game.Missions.People;

/// <summary>Sets a person's animation parameters: walking, the quarter turns on the spot and the side steps.</summary>
public sealed class HumanControl : Behaviour
{
    public const string WalkParameter = "Walk";
    public const string TurnRightParameter = "StandQuarterTurnRight";
    public const string TurnLeftParameter = "StandQuarterTurnLeft";
    public const string StrafeRightParameter = "StrafeRight";
    public const string StrafeLeftParameter = "StrafeLeft";
    public const float RepeatedTurnSeconds = 0.05f;

    [NonSerialized]
    public ClipPlayer? animator;

    public bool rotating;

    protected override void Start() => SetAnimator();

    /// <summary>
    /// HumanUI.OnEnable calls this as well as Start, so the parameters can be driven before Start
    /// has run here.
    /// </summary>
    public void SetAnimator() => animator = GetComponent<ClipPlayer>();

    public void Walk() => animator?.SetBool(WalkParameter, true);

    public void WalkStop() => animator?.SetBool(WalkParameter, false);

    public void RotateRight() => animator?.SetBool(TurnRightParameter, true);

    public void RotateLeft() => animator?.SetBool(TurnLeftParameter, true);

    /// <summary>
    /// Clears both sides, so a caller need not remember which way it was turning; HumanUI.Goto
    /// calls it after each turning step.
    /// </summary>
    public void RotateStop()
    {
        animator?.SetBool(TurnRightParameter, false);
        animator?.SetBool(TurnLeftParameter, false);
    }

    public void StrafeRight() => animator?.SetTrigger(StrafeRightParameter);

    public void StrafeLeft() => animator?.SetTrigger(StrafeLeftParameter);

    // Developer keys for trying a model's animations by hand.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Up)) animator?.SetBool(WalkParameter, true);
        else if (Input.GetKeyUp(Key.Up)) animator?.SetBool(WalkParameter, false);
        else if (Input.GetKeyDown(Key.Right))
        {
            animator?.SetBool(TurnRightParameter, true);
            // Drops repeats left from an earlier press, which would otherwise pile up.
            CancelInvoke();
            InvokeRepeating(RotateRight, RepeatedTurnSeconds, RepeatedTurnSeconds);
        }
        else if (Input.GetKeyUp(Key.Right)) animator?.SetBool(TurnRightParameter, false);
        else if (Input.GetKeyDown(Key.Left)) animator?.SetBool(TurnLeftParameter, true);
        else if (Input.GetKeyUp(Key.Left)) animator?.SetBool(TurnLeftParameter, false);
        else if (Input.GetKeyUp(Key.X)) StrafeRight();
        else if (Input.GetKeyUp(Key.Z)) StrafeLeft();
    }
}
