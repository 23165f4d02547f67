namespace Advent;

/// <summary>
/// Turns a tap on a chain into a step: the gnome moves over to that chain if needed (a bright
/// "ice" sound) or stays (a light one), plays a climbing move and the scene scrolls one step.
/// Also reads the keyboard and the gamepad: Left/A and Right/D, the shoulder buttons and the stick.
/// </summary>
public class ChainChoiceController : Behaviour
{
    public const string MOVE_LEFT_TRIGGER = "MoveLeft";
    public const string MOVE_RIGHT_TRIGGER = "MoveRight";
    public const string MOVE_LEGS_TRIGGER = "Climb";
    public const float STEP_DISTANCE = 200f;

    /// <summary>The x of the left and the right chain.</summary>
    public float[] colliderMiddles = { -105f, 98f };
    public GnomeController gnomeController;
    public ClimbingBackgroundController climbingBGController;
    public ClimbingGameController gameCtrl;
    /// <summary>The gnome's chain: 0 left, 1 right.</summary>
    public int currIndex;
    public int animIndex;
    public Animator animator;
    public Animator legsAnimator;

    readonly ClimberInput m_Input = new ClimberInput();

    protected override void Update()
    {
        int chain = m_Input.ReadTap();
        if (chain >= 0) PerformMouseClick(chain);
    }

    /// <summary>Back on the left chain.</summary>
    public void Reset()
    {
        currIndex = 0;
        animIndex = 0;
        MoveGnomeTo(0);
    }

    public void PerformMouseClick(int targetChainIndex)
    {
        if (targetChainIndex < 0 || targetChainIndex >= colliderMiddles.Length) return;
        // a pause, an ended stage or a stage not yet started take no taps
        if (TimeManagement.Get().IsPaused() || gameCtrl == null || !gameCtrl.AcceptsTaps) return;

        if (targetChainIndex != currIndex)
        {
            MoveGnomeTo(targetChainIndex);
            currIndex = targetChainIndex;
            ClimberSounds.Play(ClimberSounds.SWITCH_CHAIN);
        }
        else
        {
            ClimberSounds.Play(ClimberSounds.CLIMB);
        }

        if (animator != null) animator.SetTrigger(animIndex != 0 ? MOVE_RIGHT_TRIGGER : MOVE_LEFT_TRIGGER);
        if (legsAnimator != null) legsAnimator.SetTrigger(MOVE_LEGS_TRIGGER);
        animIndex = animIndex == 0 ? 1 : 0;

        if (climbingBGController != null) climbingBGController.MoveBackground(STEP_DISTANCE, currIndex);
        gameCtrl.ReportMove();
    }

    void MoveGnomeTo(int chain)
    {
        if (gnomeController == null) return;
        Vector3 position = gnomeController.transform.position;
        gnomeController.SetGnomePosition(new Vector3(colliderMiddles[chain], position.Y, position.Z));
    }
}
