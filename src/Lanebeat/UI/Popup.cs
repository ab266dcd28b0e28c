using System.Collections;
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>A panel that sits at one of two marked places: hidden out of sight, or shown; a re-show blinks it.</summary>
public class Popup : Behaviour
{
    /// <summary>Its anchored position is the panel's hidden place.</summary>
    public RectTransform? hidePos;

    /// <summary>Its anchored position is the panel's shown place.</summary>
    public RectTransform? showPos;

    /// <summary>The object made active when the popup shows; a plain popup falls back to its own object.</summary>
    public GameObject? popup;

    /// <summary>Seconds the panel stays at its hidden place during a re-show.</summary>
    public const float ReShowDelay = 0.2f;

    private RectTransform? selfRect;
    private bool isShowing;

    /// <inheritdoc/>
    protected override void Start()
    {
        init();
        popup ??= GameObject;
    }

    /// <summary>Takes this panel's rectangle and counts it as hidden, without moving it.</summary>
    public void init()
    {
        selfRect = Transform as RectTransform;
        isShowing = false;
    }

    /// <summary>Activates <see cref="popup"/> if needed and moves the panel to its shown place.</summary>
    public void showPopup()
    {
        if (popup.IsAlive() && !popup.ActiveSelf) popup.SetActive(true);
        selfRect ??= Transform as RectTransform;
        if (showPos.IsAlive()) MoveGuiElement(showPos.AnchoredPosition);
        isShowing = true;
    }

    /// <summary>Moves the panel to its hidden place; <see cref="popup"/> stays active.</summary>
    public void hidePopup()
    {
        if (hidePos.IsAlive()) MoveGuiElement(hidePos.AnchoredPosition);
        isShowing = false;
    }

    /// <summary>Hides the panel at once and shows it again 0.2 s later, so a change of content reads as a blink.</summary>
    public void ReShow() => StartRoutine(ReShowRoutine());

    /// <summary>Whether the panel was last shown.</summary>
    public bool isShow() => isShowing;

    /// <summary>Puts the panel's anchored position at the given point, depth 0.</summary>
    public void MoveGuiElement(Vector2 position)
    {
        if (selfRect.IsAlive()) selfRect.AnchoredPosition3D = new Vector3(position, 0);
    }

    private IEnumerator ReShowRoutine()
    {
        hidePopup();
        yield return Wait.Seconds(ReShowDelay);
        showPopup();
    }
}
