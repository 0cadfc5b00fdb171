using System.Collections;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Singletons;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Shop;

/// <summary>
/// Every rewarded advert of the game: one request at a time, answered yes (watched to its reward, or adverts removed)
/// or no, on a later frame than the advertising service's report. Starts the service, its consent and tracking
/// requests once per run.
/// </summary>
public sealed class AdvertisementManager : MonoSingleton<AdvertisementManager>, IAdverts
{
    /// <summary>How long a request may wait for its answer while no advert is on the screen before it is answered no.</summary>
    public const float ResultTimeout = 3f;

    public const string ExhaustedTitle = "Notification";

    public const string ExhaustedText = "AD_Exhaustion_Explain";

    public const string ExhaustedButton = "Confirm";

    /// <summary>The advert component, added by the first start.</summary>
    public AdAdmob? admob;

    private readonly Action<bool> onResult;

    /// <summary>A request is in progress, from the request until its answer.</summary>
    private bool m_Adshow;

    private bool _Init;

    /// <summary>The callback of the request in progress.</summary>
    private Action<bool>? m_AD_Result;

    public AdvertisementManager()
    {
        onResult = ADResult;
    }

    public bool IsADShow => m_Adshow;

    /// <summary>Once per run: the advert component, the tracking and consent requests, then the service's start.</summary>
    public IEnumerator InitAdvertisement()
    {
        if (_Init)
            yield break;
        _Init = true;
        admob = SceneObject.AddComponent<AdAdmob>();
        admob.Service.RequestTrackingAuthorization();
        admob.Service.RequestConsent();
        yield return admob.Init();
    }

    /// <summary>
    /// Asks for a rewarded advert. Ignored, with no answer, while another request is in progress; yes at once for a
    /// player without adverts; otherwise the answer comes on a later frame (no, with a box, when no advert can be shown).
    /// </summary>
    public void RequestAD(Action<bool> callback)
    {
        if (m_Adshow)
            return;
        if (GameManager.For(Scene).playerData.IsRemoveAD())
        {
            callback(true);
            return;
        }

        m_AD_Result = callback;
        StartRoutine(checkADs());
    }

    /// <summary>The shown advert ended: its answer goes to the request a frame later.</summary>
    public void ADResult(bool finished) => StartRoutine(WaitADResult(finished));

    private IEnumerator checkADs()
    {
        m_Adshow = true;
        if (NetworkPlatform.Of(Scene).Reachability.IsReachable)
        {
            if (admob is not null && admob.RewardedAdShow(onResult))
            {
                StartRoutine(WatchResult());
                yield return null;
                yield break;
            }

            var text = Localization.Of(Scene);
            NeighbourServices.For(Scene).PopUps.OpenPopUp(EPopUp.UIPopUpBox, [text.Get(ExhaustedTitle), text.Get(ExhaustedText), null!, text.Get(ExhaustedButton)]);
        }

        yield return WaitADResult(false);
    }

    private IEnumerator WaitADResult(bool finished)
    {
        yield return null;
        Deliver(finished);
    }

    /// <summary>Answers no when the advertising service has left the request without an answer for <see cref="ResultTimeout"/> seconds off screen.</summary>
    private IEnumerator WatchResult()
    {
        var idle = 0f;
        while (m_Adshow)
        {
            yield return null;
            idle = admob!.IsShowing ? 0f : idle + Scene.Clock.UnscaledDeltaTime;
            if (idle < ResultTimeout)
                continue;
            Scene.Log.Warning($"Adverts: no answer from the advertising service within {ResultTimeout} s of the advert leaving the screen; answered no");
            admob.AdRewardedResult = null;
            Deliver(false);
        }
    }

    private void Deliver(bool finished)
    {
        m_Adshow = false;
        var callback = m_AD_Result;
        m_AD_Result = null;
        callback?.Invoke(finished);
    }
}
