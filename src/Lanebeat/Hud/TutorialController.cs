using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;
using Lanebeat.Story;

namespace Lanebeat.Hud;

/// <summary>
/// Teaches the controls during the first story song. It halts the stage in its tutorial pause with a hand on the hit
/// line under every player note let pass the line, and, once each, with a dialogue on the first opponent note, on the
/// first player long note and after the first miss or wrong tap. A tap on a note ends a pause, and so does reading a
/// dialogue to its end. Until a tap has ended a pause, the tutorial song's opponent notes are made hidden.
/// </summary>
public sealed class TutorialController : Behaviour
{
    public const string HandTemplate = "tutorial-hand";
    public const string WarningTemplate = "tutorial-warning";
    public const string DialogueTemplate = "tutorial-opponent-note";
    public const string OpponentNoteTextId = "tutorial-opponent-note";
    public const string LongNoteTextId = "tutorial-long-note";
    public const string WrongTapTextId = "tutorial-wrong-tap";

    /// <summary>Drawing order that lifts the hinted opponent note above its dialogue.</summary>
    public const int RaisedNoteOrder = 200;

    // World units, far below anything a player sees or a rating bound tells apart.
    private const float LateLineRounding = 1e-4f;

    /// <summary>The hand or warning marker on screen; one at a time, gone when its hint ends.</summary>
    public GameObject? currentMarker;
    public bool isOpponentNoteHintShown;
    public bool isLongNoteHintShown;
    public bool isWrongTapHintShown;

    /// <summary>The stage the tutorial teaches on, handed over by the stage that adds it.</summary>
    public GameController? stage;

    private Dialog? openDialog;

    // The note the hand points at (boxes are pooled, so with its running number): where the stage cannot pause, the
    // scan still finds that note late every frame and must not make a hand each time.
    private BoxBase? handBox;
    private int handBoxId;

    /// <summary>The dialogue box of the hint under way, until it is read to its end.</summary>
    public Dialog? OpenDialog => openDialog.IsAlive() ? openDialog : null;

    protected override void Start()
    {
        TutorialTemplates.Register();
        if (stage is null)
        {
            Log.Warning("The tutorial has no stage to teach on.");
            return;
        }
        stage.Judged += OnJudged;
        GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL = 0;
    }

    /// <summary>How much of the dialogue box shows while the song plays on under it (a tap resumed it): the notes show through.</summary>
    public const float DialogueAlphaInPlay = 0.35f;

    protected override void Update()
    {
        if (stage is null) return;
        if (OpenDialog?.GetComponent<CanvasGroup>() is { } box) box.Alpha = stage.flow.gameState == GameState.PLAYING ? DialogueAlphaInPlay : 1f;
        if (stage.flow.gameState is GameState.PREPARING or GameState.PAUSE or GameState.PAUSE_TUTORIAL) return;
        ScanNotes(stage);
    }

    protected override void OnDestroy()
    {
        // The tutorial song played in any other mode shows its opponent notes.
        GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL = 1;
        if (stage is not null) stage.Judged -= OnJudged;
    }

    // A touched note (hit or hurt) and a miss or wrong tap are what the tutorial answers.
    private void OnJudged(Judgement judgement)
    {
        if (judgement.Kind is JudgementKind.Hit or JudgementKind.Hurt && judgement.Box is { } box) OnTouchBox(box);
        else if (judgement.Kind is JudgementKind.Miss or JudgementKind.WrongPress) OnMissOrWrongTap(judgement.Box);
    }

    /// <summary>A tapped note ends the tutorial pause, whichever hint made it, and lets the opponent notes show.</summary>
    public void OnTouchBox(BoxBase box)
    {
        if (stage is null || stage.flow.gameState != GameState.PAUSE_TUTORIAL) return;
        stage.ResumeTutorial();
        DestroyMarker();
        GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL = 1;
    }

    /// <summary>The first miss or wrong tap in play explains what it costs; one in the tutorial pause does not count.</summary>
    public void OnMissOrWrongTap(BoxBase? box)
    {
        if (stage is null || stage.flow.gameState != GameState.PLAYING || isWrongTapHintShown) return;
        isWrongTapHintShown = true;
        var dialog = OpenDialogue();
        stage.PauseTutorial();
        var marker = ShowMarker(WarningTemplate, 0f);
        if (dialog is null) return;
        dialog.dialogTextId = WrongTapTextId;
        dialog.Load("", () => EndDialogueHint(dialog, marker));
    }

    // One hint per frame at most, so one marker: a note that also meets a hint waits until play goes on.
    private void ScanNotes(GameController gc)
    {
        float lateOffset = gc.Tuning.OBOXT * 0.5f;
        var shortBoxes = gc.ShortBoxes;
        for (int i = 0; i < shortBoxes.Count; i++)
        {
            var box = shortBoxes[i];
            if (!box.isTouched && !box.isOpponent && gc.IsBoxOverLine(box, lateOffset))
            {
                if (IsHandOn(box)) continue;
                ShowLateNoteHint(gc, box, lateOffset);
                return;
            }
            if (!isOpponentNoteHintShown && GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL > 0 && box.isOpponent && gc.IsBoxTouchLine(box))
            {
                ShowOpponentNoteHint(gc, box);
                return;
            }
        }
        var longBoxes = gc.LongBoxes;
        for (int i = 0; i < longBoxes.Count && !isLongNoteHintShown; i++)
        {
            var box = longBoxes[i];
            if (!box.isTouched && !box.isOpponent && gc.IsBoxTouchLine(box)) ShowLongNoteHint(gc, box);
        }
    }

    private bool IsHandOn(BoxBase box) => currentMarker.IsAlive() && handBox == box && handBoxId == box.boxID;

    // The scan runs once a frame, so the note it finds late has gone up to a frame past the late line. Once halted,
    // the song goes back by that much: the note waits on the line itself (a hair on its near side, so that rounding
    // never carries it past) and the tap the hand asks for is rated there.
    private void ShowLateNoteHint(GameController gc, BoxBase box, float lateOffset)
    {
        gc.PauseTutorial();
        float past = gc.GetPerfectArea(box.isNoteDownToUp).Position.Y - lateOffset - box.WorldY + LateLineRounding;
        if (gc.flow.gameState == GameState.PAUSE_TUTORIAL && past > 0 && gc.motion.boxSpeed > 0) gc.StepBack(past / gc.motion.boxSpeed);
        ShowMarker(HandTemplate, box.Transform.Position.X);
        handBox = box;
        handBoxId = box.boxID;
    }

    private void ShowOpponentNoteHint(GameController gc, BoxBase box)
    {
        isOpponentNoteHintShown = true;
        var dialog = OpenDialogue();
        gc.PauseTutorial();
        var marker = ShowMarker(WarningTemplate, box.Transform.Position.X);
        var icon = box.icon;
        int order = icon?.SortingOrder ?? 0;
        if (icon is not null) icon.SortingOrder = RaisedNoteOrder;
        dialog?.Load("", () =>
        {
            if (icon.IsAlive()) icon.SortingOrder = order;
            EndDialogueHint(dialog, marker);
        });
    }

    private void ShowLongNoteHint(GameController gc, BoxBase box)
    {
        isLongNoteHintShown = true;
        var dialog = OpenDialogue();
        gc.PauseTutorial();
        var marker = ShowMarker(HandTemplate, box.Transform.Position.X);
        if (dialog is null) return;
        dialog.dialogTextId = LongNoteTextId;
        dialog.Load("", () => EndDialogueHint(dialog, marker));
    }

    // A new dialogue closes one still open (a tap resumed its song), so two boxes never overlap.
    private Dialog? OpenDialogue()
    {
        if (OpenDialog is { } open) open.CloseDialog();
        var box = Templates.Instantiate(DialogueTemplate);
        openDialog = box?.GetComponent<Dialog>();
        if (box is not null && openDialog is null) Log.Error("The template '" + DialogueTemplate + "' carries no dialogue.");
        return openDialog;
    }

    // The dialogue of a hint read to its end resumes the song, unless a tap or a later hint has taken the pause over,
    // or the scene is going (a box also closes when it is destroyed).
    private void EndDialogueHint(Dialog dialog, GameObject? marker)
    {
        if (dialog.IsAlive()) Destroy(dialog.GameObject);
        if (openDialog == dialog) openDialog = null;
        if (currentMarker != marker || !stage.IsAlive() || !this.IsAlive()) return;
        stage.ResumeTutorial();
        DestroyMarker();
    }

    private GameObject? ShowMarker(string template, float x)
    {
        DestroyMarker();
        currentMarker = Templates.Instantiate(template);
        if (currentMarker is not null) currentMarker.Transform.Position = new Vector3(x, stage?.tTapArea?.Position.Y ?? 0f, 0f);
        return currentMarker;
    }

    private void DestroyMarker()
    {
        if (currentMarker.IsAlive()) Destroy(currentMarker);
        currentMarker = null;
    }
}
