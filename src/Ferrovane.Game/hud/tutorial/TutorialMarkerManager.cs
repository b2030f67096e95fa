using Quorvel;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>The pool of world arrows the markers borrow while their page is shown.</summary>
public sealed class TutorialMarkerManager : Singleton<TutorialMarkerManager>
{
    public List<TutorialMarker> markers = new();
    public GameObject? arrowPrefab;
    public Queue<GameObject> arrows = new();

    // Lives with its scene; the arrows are scene objects.
    protected override void Awake() { }

    public GameObject? GetArrow()
    {
        if (arrows.Count == 0) return arrowPrefab is null ? null : Instantiate(arrowPrefab, Transform);
        var arrow = arrows.Dequeue();
        arrow.SetActive(true);
        return arrow;
    }

    public void ReturnArrow(GameObject? arrow)
    {
        if (arrow is null) return;
        arrow.SetActive(false);
        arrows.Enqueue(arrow);
    }
}
