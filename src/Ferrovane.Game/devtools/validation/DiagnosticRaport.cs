/*
 * Builds a report as a new object with this component, then runs it through chained setters for
 * parent, place and text. Each setter returns the same report, so one can also be called alone to
 * change a single aspect later. The object's name carries a short form of the problem, while the
 * component keeps the full text and the object concerned.
 */
using System.Numerics;

namespace Ferrovane.Game.Devtools.Validation;

/// <summary>One problem the network check found, filed as an object at the place of the problem.</summary>
public sealed class DiagnosticRaport : Behaviour
{
    public static readonly Color warnColor = new(1f, 0f, 0f, 0.5f);

    public bool showProblemIcon;
    public GameObject? go;
    public string description = "";

    public static DiagnosticRaport Create(Transform parent, GameObject? objectOfProblem, string problemDescription,
        bool moveRaportsToObjects, Vector3 newPosition, bool showProblemIcon)
    {
        var raport = new GameObject("Raport").AddComponent<DiagnosticRaport>();
        return raport.SetProblem(parent, objectOfProblem, problemDescription, moveRaportsToObjects, newPosition);
    }

    public DiagnosticRaport SetProblem(Transform parent, GameObject? objectOfProblem, string problemDescription, bool moveRaportsToObjects, Vector3 newPosition) =>
        SetParent(parent).SetObject(objectOfProblem, moveRaportsToObjects, newPosition).SetDescription(problemDescription);

    public DiagnosticRaport SetParent(Transform parent)
    {
        Transform.SetParent(parent, true);
        return this;
    }

    public DiagnosticRaport SetObject(GameObject? objectOfProblem, bool moveRaportsToObjects, Vector3 newPosition)
    {
        go = objectOfProblem;
        // The problem object's position is used only when moving is asked for and the object
        // exists; otherwise newPosition is, so a report without an object still gets a place.
        Transform.Position = moveRaportsToObjects && objectOfProblem is not null ? objectOfProblem.Transform.Position : newPosition;
        return this;
    }

    public DiagnosticRaport SetDescription(string problemDescription)
    {
        description = problemDescription;
        // Only the first line goes into the name: "Gap\nlane 4" is named "Raport:", a tab and
        // "Gap", while description keeps both lines. Text without a line break is used whole.
        var cut = problemDescription.IndexOf('\n');
        GameObject.Name = "Raport:\t" + (cut < 0 ? problemDescription : problemDescription[..cut]);
        return this;
    }
}
