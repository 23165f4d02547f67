namespace Advent.Bench.Scenes;

/// <summary>
/// The gnome climber mid-climb: the scene with its snow, the gnome tapping about eight and a half
/// times a second on free chains, baubles coming down both chains. The stage has no target and
/// the drain does not grow, so every frame measured is steady climbing. The climber's own code
/// allocates nothing here; what the harness counts is the physics engine's step for the gnome's
/// body, which the chain switches keep awake (about 32 bytes a step, as for every awake body in
/// "physics-400-bodies").
/// </summary>
public static class ClimberBench
{
    public const string NAME = "climber-mid-climb-snow";
    public const int TAP_EVERY_FRAMES = 7;

    /// <summary>Adds the scene to the frame harness.</summary>
    public static void Register() => BenchRegistry.Extra.Add((NAME, Build));

    static void Build()
    {
        // the sound manager as a game without sound banks has it: the taps' effects find it
        var audio = new GameObject(Audio.AudioPrefabs.AUDIO_MANAGER);
        audio.SetActive(false);
        audio.AddComponent<Audio.AudioManager>().SetSoundBanks(null, null);
        audio.SetActive(true);
        SceneManager.Register(ClimberScene.SCENE_NAME, scene => ClimberScene.Build());
        SceneManager.LoadSceneAsync(ClimberScene.SCENE_NAME);
        new GameObject("BenchDriver", typeof(Driver));
    }

    sealed class Driver : Behaviour
    {
        ClimbingGameController m_Controller;
        int m_Frame;

        protected override void Update()
        {
            if (m_Controller == null)
            {
                m_Controller = FindObjectOfType<ClimbingGameController>();
                if (m_Controller == null) return;
                // the scene plays on its own, without a session or its panel
                m_Controller.Initialize(null);
                m_Controller.targetMoveCount = -1;
                m_Controller.backgroundController.raiseCooldown = float.MaxValue;
                m_Controller.backgroundController.raiseTimer = float.MaxValue;
            }
            if (++m_Frame % TAP_EVERY_FRAMES != 0 || !m_Controller.AcceptsTaps) return;
            m_Controller.chainChoiceCtrl.PerformMouseClick(ClimberBot.ChooseChain(m_Controller));
        }
    }
}
