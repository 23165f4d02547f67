/*
 * Runs the login panel with a stored user name and checks how it validates a password, which
 * requests it raises and how it shows waiting or failure. The constructor opens and initialises
 * the panel, then attaches listeners that write each request as a line of text into one shared
 * list. Tests type and click through simulated input, then compare that list, so both the content
 * and the order of the requests are checked. No listener answers a request, so the panel stays
 * waiting until a test plays the part of the caller.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>The login panel, built and initialised as a state would, used through the real pointer and keyboard.</summary>
public sealed class LoginPanelTests : IDisposable
{
    /// <summary>
    /// The user name is saved through the callback that runs before the player data is initialised,
    /// so the panel finds it as it would after an earlier session.
    /// </summary>
    readonly HubMenusTestScene m_Scene = new HubMenusTestScene(beforePlayerData: () => SaveManager.Instance.SetUserPrefs("Mikołaj"));
    /// <summary>
    /// Holds the requests in the order they were raised, with user name and password where the
    /// event carries them.
    /// </summary>
    readonly List<string> m_Events = new List<string>();
    readonly UILoginPanel m_Panel;

    public LoginPanelTests()
    {
        m_Panel = m_Scene.Open<UILoginPanel>(PanelID.LoginPanel);
        // Opening only shows the panel; the state that owns it must also initialise it, and this
        // test takes that role.
        m_Panel.Initialize();
        m_Panel.OnSetUserCurrencies.AddListener(d => m_Events.Add("currencies " + d.Username + "/" + d.Password));
        m_Panel.OnLogin.AddListener(d => m_Events.Add("login " + d.Username + "/" + d.Password));
        m_Panel.OnRegister.AddListener(d => m_Events.Add("register " + d.Username + "/" + d.Password));
        m_Panel.OnOffline.AddListener(() => m_Events.Add("offline"));
        m_Scene.Step();
    }

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The click comes first to give the field the focus, as typed characters go to the focused
    /// field. They are queued and reach it during the step.
    /// </summary>
    void Type(InputField field, string text)
    {
        m_Scene.Click(field);
        foreach (char c in text) Input.AddTypedChar(c);
        m_Scene.Step();
    }

    /// <summary>
    /// Checks that the spinner is active before asking its animator, so a hidden spinner counts as
    /// being in no state.
    /// </summary>
    bool SpinnerIn(string state) =>
        m_Panel.Parts.Spinner.gameObject.activeInHierarchy && m_Panel.Parts.Spinner.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void TheStoredUserNameIsFilledInAndTheTextsAndHintsComeFromTheTables()
    {
        Assert.Equal("Mikołaj", m_Panel.Parts.Username.text);
        List<string> texts = HubMenusTestScene.VisibleTexts();
        foreach (string key in new[] { InterfaceLocalizationKeys.LOGIN, InterfaceLocalizationKeys.REGISTER, InterfaceLocalizationKeys.OFFLINE,
                     InterfaceLocalizationKeys.PASSWORD_FIELD, HubMenusLocalizationKeys.LOGIN_TITLE })
            Assert.Contains(HubMenusTestScene.Text(key), texts);
        // Message and spinner start hidden, so the later checks that they appear prove a change.
        Assert.False(m_Panel.Parts.MessageRoot.activeSelf);
        Assert.False(m_Panel.Parts.Spinner.gameObject.activeSelf);
    }

    /// <summary>
    /// A lone space, an empty field and a space inside a word are separate cases: the first and
    /// last give the message about spaces, the empty one its own.
    /// </summary>
    [Theory]
    [InlineData(" ", InterfaceLocalizationKeys.LOGIN_MESSAGE_PASSWORD_SPACES)]
    [InlineData("", InterfaceLocalizationKeys.LOGIN_MESSAGE_PASSWORD_EMPTY)]
    [InlineData("snow flake", InterfaceLocalizationKeys.LOGIN_MESSAGE_PASSWORD_SPACES)]
    public void ABadPasswordSaysWhyAndSignsNobodyIn(string password, string messageKey)
    {
        // For the empty case the field is left untouched, as there is nothing to type.
        if (password.Length > 0) Type(m_Panel.Parts.Password, password);
        m_Scene.Click(m_Panel.Parts.LoginButton);
        m_Scene.Step(2);

        // The currencies event is raised before the password is judged, so it appears even for a
        // bad one, while the login event does not follow.
        Assert.Equal(new[] { "currencies Mikołaj/" + password }, m_Events);
        Assert.Equal(HubMenusTestScene.Text(messageKey), m_Panel.Parts.MessageText.text);
        Assert.True(m_Panel.Parts.MessageRoot.activeInHierarchy);
        Assert.True(m_Panel.Parts.LoginButton.IsInteractable());

        m_Scene.Click(m_Panel.Parts.RegisterButton);
        // The count stays at 1 from the login attempt, so a refused registration raises nothing,
        // not even the currencies event.
        Assert.Single(m_Events);
    }

    [Fact]
    public void AGoodPasswordSignsInAndWaits()
    {
        Type(m_Panel.Parts.Password, "gingerbread");
        m_Scene.Click(m_Panel.Parts.LoginButton);
        m_Scene.Step(2);

        // The order matters: the currencies request comes before the login request, and both carry
        // the same data.
        Assert.Equal(new[] { "currencies Mikołaj/gingerbread", "login Mikołaj/gingerbread" }, m_Events);
        // Both buttons are off while the request is pending, which keeps a second one from being
        // sent.
        Assert.False(m_Panel.Parts.LoginButton.interactable);
        Assert.False(m_Panel.Parts.RegisterButton.interactable);
        Assert.False(m_Panel.Parts.MessageRoot.activeSelf);
        Assert.True(SpinnerIn(UILoginPanel.SPINNER_TRIGGER_IDLE));

        // an answer that something went wrong shows its text and the indicator's failure
        m_Panel.SetMessage(InterfaceLocalizationKeys.LOGIN_MESSAGE_WRONG_PASSWORD);
        // The animator needs frames to move from idle to the failure state, so the spinner is read
        // after two steps.
        m_Scene.Step(2);
        Assert.Equal(HubMenusTestScene.Text(InterfaceLocalizationKeys.LOGIN_MESSAGE_WRONG_PASSWORD), m_Panel.Parts.MessageText.text);
        Assert.True(SpinnerIn(UILoginPanel.SPINNER_TRIGGER_FAIL));
        // The caller re-enables the buttons through these setters once it has an answer, so that
        // the player can try again.
        m_Panel.SetLoginButtonInteractable(true);
        m_Panel.SetRegisterButtonInteractable(true);
        Assert.True(m_Panel.Parts.LoginButton.IsInteractable() && m_Panel.Parts.RegisterButton.IsInteractable());
    }

    [Fact]
    public void CreatingAnAccountNeedsAGoodPasswordAndOfflineJustSaysSo()
    {
        // The password field is still empty here, so the press gives a message and no event.
        m_Scene.Click(m_Panel.Parts.RegisterButton);
        Assert.Empty(m_Events);
        Assert.Equal(HubMenusTestScene.Text(InterfaceLocalizationKeys.LOGIN_MESSAGE_PASSWORD_EMPTY), m_Panel.Parts.MessageText.text);

        Type(m_Panel.Parts.Password, "holly");
        m_Scene.Click(m_Panel.Parts.RegisterButton);
        m_Scene.Step(2);
        // Registering raises a single event without the currencies event that login sends first.
        Assert.Equal(new[] { "register Mikołaj/holly" }, m_Events);
        Assert.False(m_Panel.Parts.LoginButton.interactable);
        Assert.True(SpinnerIn(UILoginPanel.SPINNER_TRIGGER_IDLE));

        // Offline works although a registration is pending and the other buttons are off; the last
        // entry is compared because the earlier request is still in the list.
        m_Scene.Click(m_Panel.Parts.OfflineButton);
        Assert.Equal("offline", m_Events[^1]);
        // An empty user name counts as valid, unlike an empty password.
        Assert.True(m_Panel.IsValidUsername(""));
    }
}
