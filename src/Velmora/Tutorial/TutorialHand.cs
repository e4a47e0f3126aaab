using Engine;

namespace Velmora;

/// <summary>A tapping hand that a lesson can put anywhere, or onto an object so that it moves along with it.</summary>
public class TutorialHand : Behaviour
{
    public const string TapTrigger = "Tap";

    /// <summary>Authored: the hand's animator.</summary>
    public Animator? hand;

    public void Tap(Vector2 pos)
    {
        SceneObject.SetActive(true);
        Transform.Position = new Vector3(pos.X, pos.Y, 0f);
        hand?.SetTrigger(TapTrigger);
    }

    public void Tap(Transform target, Vector2 pos)
    {
        Transform.SetParent(target);
        Tap(pos);
    }

    public void Hide() => SceneObject.SetActive(false);
}
