namespace Lanebeat.Stage;

/// <summary>What a touch that tapped no box amounts to.</summary>
public enum LanePressResult
{
    /// <summary>Boxes were tapped this frame or the touch is above the press line: nothing happens.</summary>
    None,

    /// <summary>The lane is recorded, but the press is outside every lane.</summary>
    OutsideLanes,

    /// <summary>The lane is recorded; an untouched box has already passed the touch area and will count as the miss.</summary>
    BoxPastTouchArea,

    /// <summary>A wrong press forgiven by the ghost-tap boost or a lucky item: the lane animates, nothing is lost.</summary>
    Forgiven,

    /// <summary>A wrong press: the lane animates and it costs health, a miss and the combo.</summary>
    WrongPress,
}
