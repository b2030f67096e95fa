/*
 * Borrows an arrow per entry when its own page is displayed and gives them back when a different
 * page is. In between, Update places the borrowed arrows every frame, so they follow moving
 * targets.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>World arrows pointing at scene objects while its page is shown, lent by the arrow pool.</summary>
public sealed class TutorialMarker : Behaviour
{
    public sealed class ArrowData
    {
        public GameObject? targetToFollow;
        /// <summary>
        /// Overwritten while a target is alive, so the arrow stays at the last place when the
        /// target goes; without a target it is used as set, with no offset.
        /// </summary>
        public Vector3 targetPosition;
        public Vector3 targetRotation;
        public Vector3 targetPositionOffset;
        public GameObject? arrow;
    }

    public TutorialData? tutorialStep;
    public List<ArrowData> arrows = new();

    protected override void OnEnable() => GameEvents.OnDisplayTutorial += DisplayTutorial;

    protected override void OnDisable() => GameEvents.OnDisplayTutorial -= DisplayTutorial;

    public void DisplayTutorial(TutorialData page)
    {
        var pool = Singleton<TutorialMarkerManager>.Instance;
        if (ReferenceEquals(page, tutorialStep))
        {
            if (pool is null) return;
            // An entry that already holds an arrow keeps it when the page is displayed again, so
            // none is borrowed twice.
            foreach (var entry in arrows) entry.arrow ??= pool.GetArrow();
            PlaceArrows();
            return;
        }
        foreach (var entry in arrows)
        {
            if (entry.arrow is null) continue;
            pool?.ReturnArrow(entry.arrow);
            // Cleared so that PlaceArrows no longer moves an arrow the pool may lend elsewhere.
            entry.arrow = null;
        }
    }

    protected override void Update() => PlaceArrows();

    private void PlaceArrows()
    {
        foreach (var entry in arrows)
        {
            if (entry.arrow is null) continue;
            if (entry.targetToFollow.IsAlive()) entry.targetPosition = entry.targetToFollow!.Transform.Position + entry.targetPositionOffset;
            entry.arrow.Transform.Position = entry.targetPosition;
            entry.arrow.Transform.Rotation = Quat.Euler(entry.targetRotation.X, entry.targetRotation.Y, entry.targetRotation.Z);
        }
    }
}
