using System.Collections;
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Loading;

/// <summary>
/// The full-screen loading screen: background, title, the smith at his anvil, the progress bar with the step text,
/// the version and the account id; it carries the agreement, login and nickname panels of the sign-in.
/// </summary>
public sealed class UILoading : Component, ILoadingScreen
{
    public const string CreateState = "Create";
    public const string ActionEvent = "Action";

    private const float BarSpeed = 2f;

    private readonly Action<string> onAnimEvent;

    private float elapsed;

    public UISprite? BG;

    public Animator? animator;

    public SceneObject? fxPos;

    public UIProgressBar? progress;

    public UILabelFixedSize? progressMsg;

    public UILabelFixedSize? Version;

    public UILabelFixedSize? id;

    public UILogin? login;

    public UICreateNickName? nickName;

    public UIAgreement? agreement;

    public UISprite? titleImg;

    /// <summary>The title in Korean (0), English for every other language (1), Japanese (2) and traditional Chinese (3).</summary>
    public string[] textures = ["Title_0", "Title_1", "Title_2", "Title_3"];

    /// <summary>Seconds between two replays of the smith's strike.</summary>
    public float AniTime = 1.5f;

    /// <summary>The value the bar climbs to.</summary>
    public float goal;

    public UILoading()
    {
        onAnimEvent = AnimEvent;
    }

    public string NickName => nickName?.NickName ?? "";

    private NeighbourServices Services => NeighbourServices.For(Scene);

    /// <summary>Shows the screen with the version and the account id (the device id before the first login).</summary>
    public void Init()
    {
        if (Version is not null)
            Version.text = string.Format(CultureInfo.InvariantCulture, "v{0}", Scene.Device.AppVersion);
        if (id is not null)
        {
            var uid = LocalDataManager.For(Scene).Get(LocalDataManager.Key.UID);
            id.text = uid.Length > 0 ? uid : GameManager.For(Scene).playerData.userInfo.UUID;
        }

        login?.SceneObject.SetActive(false);
        nickName?.SceneObject.SetActive(false);
        CheckLanguage();
        FollowWidth();
        SceneObject.SetActive(true);
    }

    /// <summary>The title picture of the game's language, at its own pixel size.</summary>
    public void CheckLanguage()
    {
        if (titleImg is null)
            return;
        var language = Enum.TryParse<ELanguage>(Localization.Of(Scene).Language, out var parsed) ? parsed : ELanguage.English;
        var picture = language switch
        {
            ELanguage.Korean => 0,
            ELanguage.Japanese => 2,
            ELanguage.ChineseTraditional => 3,
            _ => 1,
        };
        titleImg.SpriteName = textures[picture];
        titleImg.MakePixelPerfect();
    }

    /// <summary>Restarts the bar at 0 and the smith's animation.</summary>
    public void InitProgress()
    {
        StopAllRoutines();
        progress?.SceneObject.SetActive(true);
        if (animator is not null)
        {
            animator.EventRaised -= onAnimEvent;
            animator.EventRaised += onAnimEvent;
        }

        elapsed = 0f;
        StartRoutine(ProcessAnimEffect());
        goal = 0f;
        if (progress is not null)
            progress.Value = 0f;
    }

    public void ChangeProgress(float goal, string text)
    {
        this.goal = goal;
        if (progressMsg is not null)
            progressMsg.text = text;
    }

    public void Close()
    {
        CloseProgress();
        SceneObject.SetActive(false);
    }

    public void CloseProgress()
    {
        StopAllRoutines();
        progress?.SceneObject.SetActive(false);
    }

    public void InitAgreement() => agreement?.Init();

    public void InitLogin() => login?.Init();

    public void CloseLogin() => login?.SceneObject.SetActive(false);

    public IEnumerator WaitLogin() => login?.ProcessWaitLogin() ?? Empty();

    public void InitNickName()
    {
        nickName?.SceneObject.SetActive(true);
        nickName?.Init();
    }

    public void CloseNickName() => nickName?.SceneObject.SetActive(false);

    public bool NeedAgreement() => LocalDataManager.For(Scene).Get(LocalDataManager.Key.Agreement).Length == 0;

    public bool CheckAgreement() => agreement?.Agree ?? true;

    /// <summary>The smith's strike: his sound once the player model is loaded, and the light at the anvil unless a panel covers him.</summary>
    public void AnimEvent(string name)
    {
        if (name != ActionEvent)
            return;
        if (GameManager.For(Scene).playerData.IsLoaded())
            SoundManager.For(Scene).PlayBlacksmithSound();
        if (fxPos is not null && !IsPanelShown())
            Services.Battle.CreateEffect(EUIEffect.Light, fxPos.Transform.Position, null);
    }

    // The light is drawn above the screen's panels, so it would shine through the one that covers the smith.
    private bool IsPanelShown() =>
        agreement?.SceneObject.ActiveSelf == true || login?.SceneObject.ActiveSelf == true || nickName?.SceneObject.ActiveSelf == true;

    /// <summary>The background covers the layout's whole width.</summary>
    protected override void Update() => FollowWidth();

    private IEnumerator ProcessAnimEffect()
    {
        while (true)
        {
            var delta = Scene.Clock.DeltaTime;
            elapsed += delta;
            if (elapsed > AniTime)
            {
                animator?.Play(CreateState);
                elapsed = 0f;
            }

            if (progress is not null && progress.Value < goal)
                progress.Value += BarSpeed * delta;
            yield return null;
        }
    }

    private void FollowWidth()
    {
        if (BG is null || UIManager.For(Scene).Layout is not { } layout)
            return;
        var scale = Transform.LocalScale.X > 0f ? Transform.LocalScale.X : 1f;
        var width = (int)((layout.Width + 10) / scale);
        if (BG.Width != width)
            BG.Width = width;
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
