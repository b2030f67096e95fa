using System.Numerics;

namespace Ferrovane.Engine.UI.Animation;

/// <summary>A named look of an animated element: group alpha, scale and offset from its resting place.</summary>
[Serializable]
public sealed class UiAnimState
{
    public string name = "";
    public float alpha = 1f;
    public Vector3 scale = Vector3.One;

    /// <summary>Added to the resting anchored position (a slide).</summary>
    public Vector2 offset;

    /// <summary>Seconds of unscaled time to reach this state.</summary>
    public float duration = 0.25f;

    /// <summary>Whether the element takes the pointer once in this state.</summary>
    public bool blocksRaycasts = true;

    public UiAnimEase ease = UiAnimEase.SmoothStep;
}

public enum UiAnimEase
{
    Linear,
    SmoothStep,
    EaseOutCubic,
}

public enum UiAnimCondition
{
    /// <summary>While a bool parameter has the rule's value.</summary>
    BoolEquals,

    /// <summary>When a trigger is set; the transition consumes it.</summary>
    Trigger,
}

/// <summary>When a parameter says so, go to a state (optionally only from another named state).</summary>
[Serializable]
public sealed class UiAnimRule
{
    public string parameter = "";
    public UiAnimCondition condition = UiAnimCondition.BoolEquals;
    public bool value = true;
    public string toState = "";

    /// <summary>Empty: from any state.</summary>
    public string fromState = "";
}
