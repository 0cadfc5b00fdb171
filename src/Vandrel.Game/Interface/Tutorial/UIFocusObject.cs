using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>
/// The tutorial's focus box: a frame and a cut-out over one widget with a hammer striking it, waiting for its click;
/// or a drag hint whose marker travels between two points while the widgets below keep working. It sits on the object
/// it shows and hides (<see cref="FocusObj"/>), so hiding it also ends the hammer.
/// </summary>
public sealed class UIFocusObject : Component
{
    private const float HammerDelay = 0.2f;
    private const float StrokeToFlash = 0.175f;
    private const float FlashToStroke = 0.525f;

    public UIWidget? BG;

    public SceneObject? FocusObj;

    public UITweener? box;

    public UISprite? boxImg;

    public UIWidget? boxCol;

    public UIPanel? mask;

    public UITweener? hammer;

    public TweenPosition? Move;

    public bool m_bClick;

    /// <summary>The dim around the cut-out: above, below, left and right of it.</summary>
    public UISprite[] cutOutSides = [];

    private Routine? hammerRoutine;

    /// <summary>Sizes the background to the whole screen.</summary>
    public void Init()
    {
        if (BG is null)
            return;
        var ui = UIManager.For(Scene);
        BG.Width = ui.FullScreenWidth;
        BG.Height = ui.FullScreenHeight;
    }

    /// <summary>A normal focus on a world position: background shown, box clickable, hammer striking.</summary>
    public void StartFocus(Vector3 position, int width, int height)
    {
        Place(position, width, height);
        Restart(box);
        SetClickable(true);
        hammer?.SceneObject.SetActive(false);
        Move?.SceneObject.SetActive(false);
        BG?.SceneObject.SetActive(true);
        FocusObj?.SetActive(true);
        StopRoutine(hammerRoutine);
        hammerRoutine = StartRoutine(ProcessHammer());
    }

    /// <summary>A drag hint: the marker travels from <paramref name="from"/> to <paramref name="to"/> and clicks pass through the box.</summary>
    public void StartMoveFocus(Vector3 position, int width, int height, Vector3 from, Vector3 to)
    {
        Place(position, width, height);
        Restart(box);
        SetClickable(false);
        hammer?.SceneObject.SetActive(false);
        if (Move is not null)
        {
            var parent = Move.Transform.Parent;
            Move.From = parent is null ? from : parent.InverseTransformPoint(from);
            Move.To = parent is null ? to : parent.InverseTransformPoint(to);
            Move.SceneObject.SetActive(true);
            Restart(Move);
        }

        BG?.SceneObject.SetActive(false);
        FocusObj?.SetActive(true);
    }

    /// <summary>Ends with the first click on the box made after the wait began.</summary>
    public IEnumerator ProcessWaitClick()
    {
        m_bClick = false;
        while (!m_bClick)
            yield return null;
    }

    /// <summary>Ends once the current main mission is complete; at once when it already is.</summary>
    public IEnumerator ProcessWaitMissionClear(MissionData data)
    {
        while (!data.IsClear())
            yield return null;
    }

    /// <summary>Ends on the first frame on which the mission's count differs from its count at the start.</summary>
    public IEnumerator ProcessWaitMissionCountChange(MissionData data)
    {
        var count = data.Count;
        while (data.Count == count)
            yield return null;
    }

    public bool IsClick() => m_bClick;

    public void OnClick_FocusObject()
    {
        m_bClick = true;
        SoundManager.For(Scene).PlayUI(ESound_UI.Click);
    }

    public void OnClick_Background()
    {
    }

    /// <summary>Stops the hammer and hides the box; the background and the marker are set again by the next start.</summary>
    public void EndFocus()
    {
        StopRoutine(hammerRoutine);
        hammerRoutine = null;
        FocusObj?.SetActive(false);
    }

    /// <summary>Clears the click, moves the box onto the target and sizes the frame (half size, drawn doubled) and the cut-out (double size, drawn halved).</summary>
    private void Place(Vector3 position, int width, int height)
    {
        m_bClick = false;
        if (FocusObj is not null)
            FocusObj.Transform.Position = position;
        if (boxImg is not null)
        {
            boxImg.Width = width / 2;
            boxImg.Height = height / 2;
        }

        if (boxCol is not null)
        {
            boxCol.Width = width / 2;
            boxCol.Height = height / 2;
        }

        mask?.SetClip(0f, 0f, 2 * width, 2 * height);
        SurroundCutOut(width, height);
        if (hammer is not null)
            hammer.Transform.LocalPosition = new Vector3(width / 2f, height / 2f, 0f);
        if (BG is not null && FocusObj?.Transform.Parent is { } layer)
            BG.Transform.Position = layer.Position;
    }

    /// <summary>The dim's sides meet the edges of the target's rectangle; each reaches far beyond the screen.</summary>
    private void SurroundCutOut(int width, int height)
    {
        if (cutOutSides.Length != 4)
            return;
        cutOutSides[0].Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        cutOutSides[1].Transform.LocalPosition = new Vector3(0f, -height / 2f, 0f);
        cutOutSides[2].Transform.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
        cutOutSides[3].Transform.LocalPosition = new Vector3(width / 2f, 0f, 0f);
        cutOutSides[2].Height = height;
        cutOutSides[3].Height = height;
    }

    // Counted frame by frame on scaled time, as the waits of the game's rough timer are, without a new wait each time.
    private IEnumerator ProcessHammer()
    {
        var left = HammerDelay;
        var flashNext = false;
        while (true)
        {
            while (left > 0f)
            {
                left -= Scene.Clock.DeltaTime;
                yield return null;
            }

            if (flashNext)
            {
                NeighbourServices.For(Scene).Battle.CreateEffect(EUIEffect.Light, Transform.Position, null);
                left = FlashToStroke;
            }
            else
            {
                hammer?.SceneObject.SetActive(true);
                Restart(hammer);
                left = StrokeToFlash;
            }

            flashNext = !flashNext;
        }
    }

    // The box's button shows its state through the collider too, so both are switched together.
    private void SetClickable(bool on)
    {
        if (boxCol is null)
            return;
        if (boxCol.SceneObject.GetComponent<UIButton>() is { } button)
            button.IsEnabled = on;
        boxCol.ColliderEnabled = on;
    }

    private static void Restart(UITweener? tween)
    {
        if (tween is null)
            return;
        tween.PlayForward();
        tween.ResetToBeginning();
    }
}
