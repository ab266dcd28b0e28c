using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Types a line of text character by character and can hide its object when the line is done.</summary>
public sealed class TextAnimation : Behaviour
{
    /// <summary>Seconds each character (markup included) takes to type.</summary>
    public const float SecondsPerCharacter = 0.05f;

    /// <summary>The element that shows the line.</summary>
    public Text? textUI;

    /// <summary>Type the line (true) or show it at once (false).</summary>
    public bool isPlayAnimation = true;

    /// <summary>Hide this object once the typing has finished.</summary>
    public bool autoHideWhenFinish = true;

    /// <summary>Whole seconds the finished line stays before it hides; 0 hides at once.</summary>
    public int timeDisplayBeforeHide;

    private Tween? typing;
    private Routine? pendingHide;

    /// <summary>Shows this object and types the line; a line still typing or waiting to hide gives way to the new one.</summary>
    public void Play(string line)
    {
        GameObject.SetActive(true);
        // Lyric lines follow each other quickly: an older line must neither keep typing over this one nor hide it.
        typing?.Kill();
        typing = null;
        if (pendingHide is not null) StopRoutine(pendingHide);
        pendingHide = null;
        if (!textUI.IsAlive()) return;
        if (!isPlayAnimation)
        {
            textUI.Value = line;
            return;
        }
        textUI.Value = "";
        typing = textUI.TweenTypeText(line, line.Length * SecondsPerCharacter).OnComplete(OnTypingComplete);
    }

    private void OnTypingComplete()
    {
        typing = null;
        if (!autoHideWhenFinish) return;
        if (timeDisplayBeforeHide <= 0) HideSelf();
        else pendingHide = StartRoutine(DelayedAction.WaitAndInvoke(timeDisplayBeforeHide, HideSelf));
    }

    private void HideSelf() => GameObject.SetActive(false);
}
