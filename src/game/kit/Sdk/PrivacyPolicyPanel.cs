using Gleamworks.Engine;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Sdk;

/// <summary>The privacy gate's panel: accepting stores the policy and lets the kit go on.</summary>
public sealed class PrivacyPolicyPanel : Component
{
    private static readonly List<Action> _onPolicyAcceptedCallback = [];

    static PrivacyPolicyPanel() => Statics.OnReset(_onPolicyAcceptedCallback.Clear);

    /// <summary>The panel's canvas; switched off to hide the panel (the panel's own object when not set).</summary>
    public GameObject? m_Canvas;

    public string termsLink = "";
    public string ppLink = "";

    /// <summary>Runs at once when the policy is already accepted; otherwise when it is.</summary>
    public static event Action OnPolicyAcceptedEvent
    {
        add
        {
            if (MonetizationPreferences.PrivacyPolicy.Get()) value();
            else _onPolicyAcceptedCallback.Add(value);
        }
        remove => _onPolicyAcceptedCallback.Remove(value);
    }

    protected override void Start() => new GameObject("MonetizationDebugger").AddComponent<MonetizationDebugger>();

    public void Accept()
    {
        MonetizationPreferences.PrivacyPolicy.Set(true);
        foreach (var callback in _onPolicyAcceptedCallback.ToArray()) callback();
        (m_Canvas ?? GameObject).SetActive(false);
        MonetizationInitializeOnLoad.Initialize();
    }

    /// <summary>Hides the panel without accepting. No button of the shipped panel calls it: it would leave the splash waiting.</summary>
    public void offThe_PP_Panel() => (m_Canvas ?? GameObject).SetActive(false);

    public void termsLinkFun() => Application.OpenUrl(termsLink);

    public void privacyPolicyLinkFun() => Application.OpenUrl(ppLink);

    public void VisitLink() => MonetizationInitializeOnLoad.VisitPrivacyPolicy();

    protected override void OnDestroy() => _onPolicyAcceptedCallback.Clear();
}
