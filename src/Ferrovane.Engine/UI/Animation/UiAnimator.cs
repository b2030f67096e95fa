/*
 * Drives a UI element between named looks by rules over bool and trigger parameters. Setting a
 * parameter runs Evaluate, which takes the first rule that fires and calls Begin to record the
 * starting look and the target. Update then advances the transition through Apply until it ends,
 * raises the event and evaluates again. A non-null target means a transition is running, while
 * current stays the last state reached.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Animation;

/// <summary>
/// A small state machine for panels: bool and trigger parameters ("OpenPanel", "Pause", "Resume") choose
/// named states, and the element glides to each state's alpha, scale and offset on unscaled time, so it
/// also plays while the game is paused. The end of each transition is announced with the state's name.
/// </summary>
public sealed class UiAnimator : UIBehaviour
{
    public List<UiAnimState> states = new();
    public List<UiAnimRule> rules = new();

    /// <summary>The state taken at once when the animator starts; empty means the first state.</summary>
    public string initialState = "";

    /// <summary>Raised with the state's name when a transition to it has finished.</summary>
    public UiEvent<string> onTransitionEnd = new();

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private UiAnimState? current;
    private UiAnimState? target;
    private float elapsed;
    private float fromAlpha = 1f;
    private Vector3 fromScale = Vector3.One;
    private Vector2 fromOffset;
    /// <summary>
    /// The share of the anchored position that this animator has added so far; only differences
    /// from it are applied.
    /// </summary>
    private Vector2 appliedOffset;
    private bool started;

    /// <summary>
    /// During a transition this is already the name of the state being approached.
    /// </summary>
    public string currentState => (target ?? current)?.name ?? "";

    public bool isInTransition => target is not null;

    public UiAnimState AddState(string name, float alpha = 1f, float scale = 1f, Vector2 offset = default, float duration = 0.25f, bool blocksRaycasts = true)
    {
        var state = new UiAnimState { name = name, alpha = alpha, scale = new Vector3(scale, scale, 1f), offset = offset, duration = duration, blocksRaycasts = blocksRaycasts };
        states.Add(state);
        return state;
    }

    public void AddBoolRule(string parameter, bool value, string toState, string fromState = "") =>
        rules.Add(new UiAnimRule { parameter = parameter, condition = UiAnimCondition.BoolEquals, value = value, toState = toState, fromState = fromState });

    public void AddTriggerRule(string parameter, string toState, string fromState = "") =>
        rules.Add(new UiAnimRule { parameter = parameter, condition = UiAnimCondition.Trigger, toState = toState, fromState = fromState });

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        Evaluate();
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        Evaluate();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Goes to a state by name, as a rule would.</summary>
    public void Play(string stateName)
    {
        if (Find(stateName) is { } state) Begin(state);
    }

    protected internal override void Start()
    {
        EnsureStarted();
        Evaluate();
    }

    protected internal override void Update()
    {
        EnsureStarted();
        if (target is null) return;
        elapsed += Time.UnscaledDeltaTime;
        var t = target.duration <= 0f ? 1f : Mathf.Clamp01(elapsed / target.duration);
        Apply(Ease(target.ease, t), target);
        if (t < 1f) return;
        current = target;
        // Cleared before the event, so a handler that calls Play starts a transition that is kept.
        target = null;
        onTransitionEnd.Invoke(current.name);
        // Rules that apply from the state just reached may already hold, so states can chain
        // without a new parameter change.
        Evaluate();
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        // An unknown initial name also falls back to the first state.
        var first = Find(initialState) ?? (states.Count > 0 ? states[0] : null);
        if (first is null) return;
        current = first;
        Apply(1f, first, snap: true);
    }

    private void Evaluate()
    {
        // Parameters set before the start are only stored; Start evaluates them once the initial
        // state is in place.
        if (!started) return;
        foreach (var rule in rules)
        {
            var from = (target ?? current)?.name ?? "";
            if (rule.fromState.Length > 0 && rule.fromState != from) continue;
            // Without this skip, a bool rule that still holds would restart the transition to its
            // own state at each evaluation.
            if (rule.toState == from) continue;
            bool fires;
            // The trigger is consumed only after the state checks above pass, so one that does not
            // fit the present state stays set for a later evaluation.
            if (rule.condition == UiAnimCondition.Trigger) fires = triggers.Remove(rule.parameter);
            else fires = bools.GetValueOrDefault(rule.parameter) == rule.value;
            if (!fires || Find(rule.toState) is not { } next) continue;
            Begin(next);
            return;
        }
    }

    private void Begin(UiAnimState next)
    {
        var group = Group();
        // Starting from the look shown now, not from the current state's values, lets an
        // interrupted transition turn round without a jump.
        fromAlpha = group?.alpha ?? 1f;
        fromScale = Transform.LocalScale;
        fromOffset = appliedOffset;
        elapsed = 0f;
        target = next;
    }

    private void Apply(float t, UiAnimState state, bool snap = false)
    {
        snap |= t >= 1f;
        var group = Group();
        var alpha = snap ? state.alpha : Mathf.Lerp(fromAlpha, state.alpha, t);
        if (group is not null)
        {
            group.alpha = alpha;
            // A nearly invisible element lets the pointer through: above 0.01 alpha is needed
            // while moving and above 0.001 at rest, so a finished state with alpha 0 never blocks,
            // whatever its flag says.
            group.blocksRaycasts = (snap || t >= 1f ? state.blocksRaycasts : state.blocksRaycasts && alpha > 0.01f) && alpha > 0.001f;
            group.interactable = group.blocksRaycasts;
        }
        Transform.LocalScale = snap ? state.scale : Vector3.Lerp(fromScale, state.scale, t);
        var offset = snap ? state.offset : Vector2.Lerp(fromOffset, state.offset, t);
        if (RectTransform is { } rt && offset != appliedOffset)
        {
            // Adds only the change, so position changes made by other code survive: going from
            // offset 10 to 25 moves the element by 15.
            rt.anchoredPosition += offset - appliedOffset;
            appliedOffset = offset;
        }
    }

    /// <summary>
    /// A group is added only when some state needs an alpha other than 1; with no group, alpha and
    /// blocksRaycasts have no effect.
    /// </summary>
    private CanvasGroup? Group() => GetComponent<CanvasGroup>() ?? (states.Exists(s => s.alpha != 1f) ? GameObject.AddComponent<CanvasGroup>() : null);

    private UiAnimState? Find(string name)
    {
        if (name.Length == 0) return null;
        foreach (var s in states)
            if (s.name == name) return s;
        return null;
    }

    private static float Ease(UiAnimEase ease, float t) => ease switch
    {
        UiAnimEase.Linear => t,
        UiAnimEase.EaseOutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
        _ => t * t * (3f - 2f * t),
    };
}
