using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Progress;

namespace Quollo.Core.Village;

/// <summary>
/// The spinner screen's wheel of ten sectors. A turn takes one spin from the counter, draws the
/// stop sector uniformly and turns five full times plus the sector over 3 s with a smoothstep;
/// where it stops decides the award: Steal and Attack open their screens, Spin free gives one
/// more spin, the others give nothing.
/// </summary>
public sealed class FortuneWheelManager
{
    public const int SECTORS = 10;
    public const float TURN_TIME = 3f;
    public const float FULL_TURNS_DEGREES = 1800f;

    /// <summary>Spins each visit of the village starts with.</summary>
    public const int SPINS_PER_VISIT = 5;

    private readonly GameHost host;
    private readonly VillageManger village;
    private readonly TextPart spinsText;
    private readonly TextPart coinsText;
    private readonly TextPart caseText;

    public FortuneWheelManager(GameHost host, VillageManger village, SceneObject parent, int spins = SPINS_PER_VISIT)
    {
        this.host = host;
        this.village = village;
        spinCount = spins;
        Root = parent.CreateChild("Spinner");
        Circle = Root.CreateChild("Circle");
        Circle.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Circle.LocalScale = new Vector3(4.4f, 4.4f, 1f);
        Circle.AddSprite(VillageSprites.Wheel, SortingLayers.Default, 3);
        SceneObject pointer = Root.CreateChild("Pointer");
        pointer.LocalPosition = new Vector3(0f, 2.95f, 0f);
        pointer.LocalScale = new Vector3(0.6f, 0.7f, 1f);
        pointer.AddSprite(VillageSprites.WheelPointer, SortingLayers.Default, 5);
        TurnButton = PopupGameButton.Create(Root, "Btn_Turn", "Spin", new Vector3(0f, -2.4f, 0f), new Vector2(2.4f, 0.8f), () => TurnWheel(), 20);
        spinsText = Label("SpinsLeft", new Vector3(0f, -3.2f, 0f), 0.3f);
        coinsText = Label("WheelCoins", new Vector3(0f, -3.65f, 0f), 0.26f);
        caseText = Label("Case", new Vector3(0f, -1.65f, 0f), 0.3f);
        CurrentCoinsAmount = host.Settings.GetInt(SettingsKeys.Coins);
        PreviousCoinsAmount = CurrentCoinsAmount;
        ShowCounts();
        host.Clock.AddUpdater(Update);
    }

    public SceneObject Root { get; }

    /// <summary>The wheel; its rotation is the turn.</summary>
    public SceneObject Circle { get; }

    public PopupGameButton TurnButton { get; }

    public bool _isStarted { get; private set; }

    public float[] _sectorsAngles { get; } = new float[SECTORS];

    public float _finalAngle { get; private set; }

    public float _startAngle { get; private set; }

    public float _currentLerpRotationTime { get; private set; }

    /// <summary>The wheel's own coin display: a turn costs nothing here, spins come from the counter.</summary>
    public int TurnCost { get; set; }

    public int CurrentCoinsAmount { get; private set; }

    public int PreviousCoinsAmount { get; private set; }

    public int spinCount { get; private set; }

    /// <summary>Set when a turn ends.</summary>
    public bool isSpring { get; private set; }

    /// <summary>The sector of the turn that runs or ran last; -1 before the first.</summary>
    public int LastIndex { get; private set; } = -1;

    /// <summary>Raised when a turn has stopped and its award is given.</summary>
    public event Action<WheelSpin>? Stopped;

    public string CaseText => caseText.Text;

    /// <summary>The turn button: starts a turn when a spin is left and none runs; false when it does nothing.</summary>
    public bool TurnWheel()
    {
        if (spinCount <= 0 || _isStarted)
        {
            return false;
        }
        village.allowSwipe = false;
        _currentLerpRotationTime = 0f;
        for (int i = 0; i < SECTORS; i++)
        {
            _sectorsAngles[i] = 36f * (i + 1);
        }
        host.Log.Log("cf " + WeightedIndex().ToString(CultureInfo.InvariantCulture));
        int index = host.Random.Next(SECTORS);
        LastIndex = index;
        float angle = _sectorsAngles[index];
        host.Log.Log("Random final Angle " + angle.ToString(CultureInfo.InvariantCulture));
        _finalAngle = -(angle + FULL_TURNS_DEGREES);
        _isStarted = true;
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount -= TurnCost;
        spinCount--;
        caseText.Text = "";
        ShowCounts();
        return true;
    }

    /// <summary>The stop angle's share of the sum of all ten; only logged, the stop is drawn uniformly.</summary>
    private int WeightedIndex()
    {
        float total = 0f;
        foreach (float a in _sectorsAngles)
        {
            total += a;
        }
        float r = host.Random.NextFloat() * total;
        for (int i = 0; i < SECTORS; i++)
        {
            r -= _sectorsAngles[i];
            if (r <= 0f)
            {
                return i;
            }
        }
        return SECTORS - 1;
    }

    private void Update(float dt)
    {
        // The button is offered while no turn runs; with no spin left a press does nothing.
        bool idle = !_isStarted && spinCount >= 0;
        TurnButton.Enabled = idle;
        TurnButton.Object.Children[0].Sprite!.Color = new ColorRgba(1f, 1f, 1f, idle ? 1f : 0.5f);
        if (!_isStarted)
        {
            return;
        }
        _currentLerpRotationTime += dt;
        if (_currentLerpRotationTime > TURN_TIME || Circle.LocalRotation == _finalAngle)
        {
            _currentLerpRotationTime = TURN_TIME;
            _isStarted = false;
            isSpring = true;
            // The 360 sector's remainder is -0; it is stored and shown as 0.
            _startAngle = _finalAngle % 360f is var rest && rest == 0f ? 0f : rest;
            host.Log.Log("final Angel " + _finalAngle.ToString(CultureInfo.InvariantCulture));
            host.Log.Log("start Angel " + _startAngle.ToString(CultureInfo.InvariantCulture));
            // The same turn's end as the final angle, kept small so the next turn starts from here.
            Circle.LocalRotation = _startAngle;
            GiveAwardByAngle();
            return;
        }
        float t = _currentLerpRotationTime / TURN_TIME;
        Circle.LocalRotation = Lerp(_startAngle, _finalAngle, Smooth(t));
    }

    /// <summary>The wheel's ease: 6t^5 - 15t^4 + 10t^3.</summary>
    public static float Smooth(float t) => t * t * t * (t * (6f * t - 15f) + 10f);

    private static float Lerp(float a, float b, float s) => a + (b - a) * s;

    private void GiveAwardByAngle()
    {
        host.Log.Log("GiveAwardByAnge-In " + _startAngle.ToString(CultureInfo.InvariantCulture));
        village.allowSwipe = true;
        int stop = (int)_startAngle;
        string text;
        string? mode = null;
        switch (stop)
        {
            case -36:
                text = "CASE : Steal 36";
                mode = VillageManger.MODE_STEAL;
                caseText.Text = "Steal!";
                break;
            case -144:
                text = "CASE : Attack 144";
                mode = VillageManger.MODE_ATTACK;
                caseText.Text = "Attack!";
                break;
            case -216:
                text = "CASE : Defend 216";
                caseText.Text = "Defend";
                break;
            case -324:
                // Left open as written: a free spin gives the spin back, and one more turn.
                text = "CASE : Spin free 324";
                spinCount++;
                caseText.Text = "Free spin!";
                break;
            case 0:
                text = "CASE : 0 -> 360";
                caseText.Text = "No luck";
                break;
            case -72 or -108 or -180 or -252 or -288:
                text = "CASE : " + stop.ToString(CultureInfo.InvariantCulture);
                caseText.Text = "No luck";
                break;
            default:
                text = "CASE : Default " + stop.ToString(CultureInfo.InvariantCulture);
                break;
        }
        host.Log.Log(text);
        ShowCounts();
        if (mode == VillageManger.MODE_STEAL)
        {
            village.ShowStealModeScreen();
        }
        else if (mode == VillageManger.MODE_ATTACK)
        {
            village.ShowAttackModeScreen();
        }
        Stopped?.Invoke(new WheelSpin(LastIndex, _sectorsAngles[LastIndex], _startAngle, text, mode));
    }

    private void ShowCounts()
    {
        spinsText.Text = "Spins left: " + spinCount.ToString(CultureInfo.InvariantCulture);
        coinsText.Text = "Coins " + CurrentCoinsAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The wheel's coin display follows the player's balance (an award elsewhere changes it).</summary>
    public void ShowCoins(int balance)
    {
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount = balance;
        ShowCounts();
    }

    private TextPart Label(string name, Vector3 at, float size)
    {
        SceneObject obj = Root.CreateChild(name);
        obj.LocalPosition = at;
        TextPart text = obj.AddText("", size);
        text.SortingOrder = 25;
        text.Color = new ColorRgba(1f, 0.97f, 0.88f);
        return text;
    }
}
