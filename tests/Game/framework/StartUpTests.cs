/*
 * Follows the game from launch to quit: the loading screen, the order in which managers, network
 * and consent come up, screen size, sessions, scene reloads, the back key and pausing. Services,
 * display size and overlays are set before Start, because they are read during it. Until runs the
 * game to a condition and returns the time taken, which is how the loading delays are measured.
 * Scene.Load replaces the Game object but continues the same session, while Quit followed by Start
 * begins a new one.
 */
namespace Gralith.Tests;

public sealed class StartUpTests : GameTest
{
    static bool IsLoading => IsShowing("firstLoading");

    static bool IsAtHome => Game.popupMgr.CheckPopupActive(UIName.UIHome);

    /// <summary>
    /// The scripted network never raises a loaded ad here, so loading waits its full 3.5 seconds
    /// whether or not the network can be reached.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAnAdLoadingEndsAfterItsDelay(bool online)
    {
        Services = new ScriptedServices { IsReachable = online }.Services;
        Start();
        // FirstPlay is still unset while loading and becomes true once home is reached.
        Assert.True(IsLoading && !IsAtHome && !PrefsMgr.GetValue<bool>(PrefKeyDeclare.FirstPlay));
        Assert.True(Widget("toys/barrel").Position.X < Widget("toys/wheel").Position.X, "The first picture is laid out.");

        Assert.InRange(Until(() => !IsLoading), 3.5f, 3.55f);
        Assert.True(IsAtHome && PrefsMgr.GetValue<bool>(PrefKeyDeclare.FirstPlay));
        Assert.Equal(Screen.Aspect, Game.generalVariables.screenWidth / Game.generalVariables.screenHeight, 1e-4f);
    }

    [Fact]
    public void WithAnAdNetworkThatHasNoAdsLoadingEndsWhenLoadingIsDone()
    {
        Start();
        Assert.True(IsLoading && !IsAtHome);
        // Nothing is left to wait for once loading is done, so home appears within a few frames
        // instead of after 3.5 seconds.
        Assert.InRange(Until(() => IsAtHome && !IsLoading), 0, 0.05f);

        // Coming back from the mini-game loads the main scene again, and its loading screen.
        var first = Game;
        Scene.Load(GameMgr.MainScene);
        Assert.InRange(Until(() => Game != first && IsAtHome && !IsLoading), 0, 0.05f);
    }

    [Fact]
    public void TheNetworkIsAskedOnceTheManagersExistAndConsentLastOfAll()
    {
        var witness = new StartWitness();
        Services = new() { Network = witness, Consent = witness };
        Start();
        // The network is asked after the tables exist but before the sandbox and the session
        // count; consent comes when both are there. Comparing the whole list also proves that each
        // was asked once.
        Assert.Equal(["network: tables True, sandbox False, session 0", "consent: tables True, sandbox True, session 1"], witness.Seen);
    }

    [Fact]
    public void ALoadedAppOpenAdEndsLoadingAndIsShown()
    {
        var outside = new ScriptedServices();
        Services = outside.Services;
        Start();
        // One second is well short of the 3.5 second delay, so it is the ad that ends loading.
        Seconds(1);
        outside.Raise(AdKind.AppOpen, AdEventType.Loaded);
        Frames();
        Assert.True(IsAtHome && !IsLoading);
        Assert.Equal([AdKind.AppOpen], outside.Shown);
    }

    /// <summary>
    /// A display wider than 1080 is scaled down with its shape kept: 1080 * 1080 / 2400 = 486, and
    /// 607.5 is rounded to 608. A smaller one is left alone.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1080, 486)]
    [InlineData(1920, 1080, 1080, 608)]
    [InlineData(800, 480, 800, 480)]
    public void TheScreenIsAtMost1080Wide(int width, int height, int expectedWidth, int expectedHeight)
    {
        DisplaySize = new(width, height);
        Start();
        Assert.Equal(new(expectedWidth, expectedHeight), Screen.Size);
    }

    [Fact]
    public void BrokenContentStopsTheStartWithFileAndLine()
    {
        // The sound file names a field that does not exist, on its second line, and the message
        // has to point there.
        Overlay("Sounds/SteelHit.yaml", "behaviours:\n  SoundSource: { clap: SteelHit }");
        Assert.StartsWith("content/Sounds/SteelHit.yaml:2:", Assert.Throws<ContentException>(Start).Message);
    }

    [Fact]
    public void LoadingTheSceneAgainStartsAfreshAndOnlyRealDelaysSurvive()
    {
        Home();
        var (first, calls) = (Game, "");
        first.DelayAction(1, () => calls += "real");
        // This delay runs as a coroutine of the old scene and ends with it, whereas DelayAction
        // runs on real time and still fires.
        first.DelayActionUseCoroutine(1, () => calls += "game");
        first.popupMgr.ShowPopupText("gone with the scene");
        Scene.Load(GameMgr.MainScene);
        Frames();
        Assert.True(Game != first);

        Until(() => IsAtHome);
        Seconds(1);
        // The scene was loaded twice but the game launched once, so the session count stays 1.
        Assert.Equal(("real", 1), (calls, PrefsMgr.GetValue<int>(PrefKeyDeclare.SessionPlay)));
        Assert.False(IsShowing("txt_content"));

        // What outlives the scene is taken over, so going to the mini-game and back again and again costs nothing.
        int roots = Scene.Roots.Length;
        Scene.Load(GameMgr.MainScene);
        Frames();
        Until(() => IsAtHome);
        // One more round trip must leave as many root nodes as before, or objects would pile up
        // with each visit.
        Assert.Equal(roots, Scene.Roots.Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASessionLastsFromLaunchToQuitThroughTheMiniGame(bool quitInMiniGame)
    {
        Home();
        Seconds(20);
        EnterArtillery();
        Seconds(10);
        Click("homeButton");
        Until(() => IsAtHome);
        Seconds(20);
        if (quitInMiniGame)
        {
            EnterArtillery();
            Seconds(10);
        }
        // Read before quitting, while the clocks still belong to this run; the log and the next
        // start are compared with them.
        var (played, lasted) = (Time.Now, Time.RealNow);
        Assert.Equal(1, PrefsMgr.GetValue<int>(PrefKeyDeclare.SessionPlay));
        Quit();

        Assert.Contains(Logged(LogLevel.Debug), line => line.StartsWith(FormattableString.Invariant($"Session length: {lasted:0.0} s")));
        Start();
        // Play time is saved on quitting, even from the mini-game, and covers both scenes.
        Assert.Equal(played, PrefsMgr.TotalTimePlay, 0.05f);
        Assert.Equal(2, PrefsMgr.GetValue<int>(PrefKeyDeclare.SessionPlay));
    }

    [Fact]
    public void TheBackKeyQuitsFromHomeButNotAtOnce()
    {
        Home();
        PressKey(Key.Escape);
        Assert.False(App.WantsToQuit);
        // The second press follows soon after the first, and it is this one that asks to quit.
        Seconds(0.2f);
        PressKey(Key.Escape);
        Assert.True(App.WantsToQuit);
    }

    [Fact]
    public void PausingStopsTimeSoundAndCountdownsBeforeSubscribersHear()
    {
        EmptyStage();
        List<float> steps = [];
        bool sawPause = false;
        // Records whether flag, time scale and sound were already stopped when a subscriber hears
        // of the pause, since subscribers may rely on that.
        Game.gameEvents.onPauseGame += () => sawPause = Game.generalVariables.isPauseGame && Time.Scale == 0 && Audio.IsPaused;
        Game.StartCountDownt(3, 1, steps.Add, () => steps.Add(-1));
        Game.gameEvents.onPauseGame.Invoke();
        // Longer than the whole countdown, so a step that ignored the pause would show up here.
        Seconds(5);
        Assert.True(sawPause && steps.Count == 0);

        Game.gameEvents.onResumeGame.Invoke();
        Seconds(3.1f);
        // The countdown from 3 reports what is left after each second, down to 0, and then calls
        // the end action, noted as -1.
        Assert.Equal([2, 1, 0, -1], steps);
        Assert.False(Audio.IsPaused);
    }

    /// <summary>Notes how far the start-up has come whenever it turns to the outside.</summary>
    sealed class StartWitness : INetworkStatus, IConsent
    {
        public List<string> Seen { get; } = [];

        public ConsentStatus Status => ConsentStatus.NotRequired;

        /// <summary>
        /// Reading the property adds a note, so the list also shows how many times the network was
        /// asked.
        /// </summary>
        public bool IsReachable
        {
            get
            {
                Note("network");
                return true;
            }
        }

        /// <summary>
        /// The done callback is not called, so the consent flow goes no further than this request.
        /// </summary>
        public void Update(bool underAgeOfConsent, Action<string?> done) => Note("consent");

        public void LoadForm(Action<IConsentForm?, string?> done) { }

        /// <summary>
        /// The null checks are the point: they show which managers exist at the moment of the
        /// question.
        /// </summary>
        void Note(string asked) => Seen.Add(
            $"{asked}: tables {Game.gameDataMgr is not null}, sandbox {Game.gameplayMgr is not null}, "
            + $"session {PrefsMgr.GetValue<int>(PrefKeyDeclare.SessionPlay)}");
    }
}
