using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>An option picker: one option object shown at a time, with next and previous arrows that stop at the ends or wrap.</summary>
public sealed class CustomSelectOptionUI : Behaviour
{
    /// <summary>Wrap around at both ends instead of stopping.</summary>
    public bool isCircleLoop;

    /// <summary>One object per option, in order.</summary>
    public GameObject[] optionObjs = [];

    /// <summary>Steps forward.</summary>
    public Button? btnNext;

    /// <summary>Steps back.</summary>
    public Button? btnPrevious;

    /// <summary>Steps forward, like <see cref="btnNext"/>; may be absent.</summary>
    public Button? btnSelection;

    /// <summary>Called after each step forward with the new index.</summary>
    public Action<int>? onNextAction;

    /// <summary>Called after each step back with the new index.</summary>
    public Action<int>? onPreviousAction;

    private readonly OptionSelection selection = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        selection.IsCircleLoop = isCircleLoop;
        Bind(btnNext, OnClickNext);
        Bind(btnPrevious, OnClickPrevious);
        Bind(btnSelection, OnClickNext);
        selection.Begin(optionObjs.Length);
        ShowSelectedOption();
        UpdateArrowButtons();
    }

    /// <summary>The index of the option on show; −1 before the start.</summary>
    public int GetCurrentSelection() => selection.Current;

    /// <summary>Shows an option without calling back; out-of-range and current indices are ignored.</summary>
    public void SetCurrentSelection(int index)
    {
        if (!selection.Set(index)) return;
        ShowSelectedOption();
        UpdateArrowButtons();
    }

    /// <summary>Steps forward and tells <see cref="onNextAction"/>.</summary>
    public void OnClickNext() => Step(forward: true);

    /// <summary>Steps back and tells <see cref="onPreviousAction"/>.</summary>
    public void OnClickPrevious() => Step(forward: false);

    /// <summary>Activates only the selected option's object.</summary>
    public void ShowSelectedOption()
    {
        for (int i = 0; i < selection.Count && i < optionObjs.Length; i++)
            if (optionObjs[i].IsAlive()) optionObjs[i].SetActive(i == selection.Current);
    }

    /// <summary>Hides an arrow that cannot go further; wrapping leaves both as they are.</summary>
    public void UpdateArrowButtons()
    {
        selection.IsCircleLoop = isCircleLoop;
        if (selection.NextArrowVisible is bool next && btnNext.IsAlive()) btnNext.GameObject.SetActive(next);
        if (selection.PreviousArrowVisible is bool previous && btnPrevious.IsAlive()) btnPrevious.GameObject.SetActive(previous);
    }

    private static void Bind(Button? button, Action handler)
    {
        if (!button.IsAlive()) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private void Step(bool forward)
    {
        selection.IsCircleLoop = isCircleLoop;
        if (!(forward ? selection.Next() : selection.Previous())) return;
        UpdateArrowButtons();
        ShowSelectedOption();
        // Read after the refresh: a shown option may have set the listener.
        (forward ? onNextAction : onPreviousAction)?.Invoke(selection.Current);
    }
}
