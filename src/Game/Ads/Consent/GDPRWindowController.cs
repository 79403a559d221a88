using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>
/// The consent window: header, main text, links to the terms of use and the privacy policy, the
/// accept button, the company logo and name, and the language code. The engine draws every label
/// with its one font family, so the Hindi and Thai layouts keep their sizes and blocks only.
/// </summary>
public sealed class GDPRWindowController : Component
{
    public const float THAI_TITLE_MAX_SIZE = 80f;
    public const float THAI_MAIN_MAX_SIZE = 120f;
    public const float THAI_LINK_SIZE = 80f;

    // Editor-set parts; the window template fills them.
    public Label HeaderText { get; set; } = null!;
    public Label MainText { get; set; } = null!;
    public Label TermsButtonText { get; set; } = null!;
    public Label PrivacyButtonText { get; set; } = null!;
    public Label AcceptButtonText { get; set; } = null!;
    public Button AcceptButton { get; set; } = null!;
    public Button DeclineButton { get; set; } = null!;
    public Label DeclineButtonText { get; set; } = null!;
    public Button TermsButton { get; set; } = null!;
    public Button PrivacyButton { get; set; } = null!;
    public Label HindiTextBlock { get; set; } = null!;
    public Image CompanyLogo { get; set; } = null!;
    public Label CompanyLogoText { get; set; } = null!;
    public Label CompanyNameText { get; set; } = null!;
    public Label LanguageCodeText { get; set; } = null!;

    public string LinkTerms { get; private set; } = "";
    public string LinkPrivacy { get; private set; } = "";

    public void Initialize(Action? onAccept, string headerText, string mainText, string termsButton, string privacyButton,
        string linkTerms, string linkPrivacy, string accept, bool isHindi, bool goesOverflow, bool isThai,
        string companyName, CompanyLogo companyLogo, string iso)
    {
        CompanyLogo.Color = companyLogo.Color;
        CompanyLogoText.Text = companyLogo.Initials;
        CompanyNameText.Text = companyName;

        HindiTextBlock.SceneObject.SetActive(isHindi);
        MainText.SceneObject.SetActive(!isHindi);
        if (isHindi) HindiTextBlock.Text = companyName;
        if (isThai)
        {
            AutoSize(HeaderText, THAI_TITLE_MAX_SIZE);
            AutoSize(AcceptButtonText, THAI_TITLE_MAX_SIZE);
            AutoSize(MainText, THAI_MAIN_MAX_SIZE);
            TermsButtonText.FontSize = THAI_LINK_SIZE;
            PrivacyButtonText.FontSize = THAI_LINK_SIZE;
        }
        if (goesOverflow) MainText.WordWrap = false;

        HeaderText.Text = headerText;
        MainText.Text = mainText;
        TermsButtonText.Text = termsButton;
        PrivacyButtonText.Text = privacyButton;
        AcceptButtonText.Text = accept;
        LinkTerms = linkTerms;
        LinkPrivacy = linkPrivacy;
        AcceptButton.OnClick.AddListener(onAccept);
        PrivacyButton.OnClick.AddListener(() => Application.OpenUrl(LinkPrivacy));
        TermsButton.OnClick.AddListener(() => Application.OpenUrl(LinkTerms));

        LanguageCodeText.Text = iso;
#if DEBUG
        LanguageCodeText.SceneObject.SetActive(false);
#endif
    }

    /// <summary>The decline button's caption and what it does (it stores the answer "no").</summary>
    public void SetDecline(string caption, Action? onDecline)
    {
        DeclineButtonText.Text = caption;
        DeclineButton.OnClick.AddListener(onDecline);
    }

    /// <summary>Runs after the listeners added so far when either answer is given: start-up goes on after both.</summary>
    public void AddOnClickListener(Action? onConfirmed)
    {
        AcceptButton.OnClick.AddListener(onConfirmed);
        DeclineButton.OnClick.AddListener(onConfirmed);
    }

    private static void AutoSize(Label label, float maxSize)
    {
        label.AutoSize = true;
        label.MaxFontSize = maxSize;
    }
}
