using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Turns the wheel (<see cref="rainBow"/>) through one spin on the game clock: from its start speed down to the
/// stopping speed, then it tells the wheel's panel. The angle comes from the time since the spin began, so the wheel
/// always ends where <see cref="WheelSpin.TotalTurn"/> says, and a paused game holds it still.
/// </summary>
public sealed class SpinerRotation : Component
{
    /// <summary>The turning wheel.</summary>
    public GameObject? rainBow;

    /// <summary>Degrees a second, now.</summary>
    public float speed;

    /// <summary>The wheel is turning.</summary>
    public bool StartSpiner;

    /// <summary>The speed of the spin under way.</summary>
    public float InitSpeed;

    public SpinerLayout? Layout;

    private double _startedAt;
    private float _from;

    /// <summary>The wheel's angle, degrees counter-clockwise.</summary>
    public float Angle { get; private set; }

    /// <summary>Where the spin under way will stop.</summary>
    public float FinalAngle => _from + WheelSpin.TotalTurn(InitSpeed);

    /// <summary>Starts a spin at <paramref name="startSpeed"/> from where the wheel stands.</summary>
    public void Spin(float startSpeed)
    {
        InitSpeed = speed = startSpeed;
        _from = Angle;
        _startedAt = Time.Now;
        StartSpiner = true;
    }

    protected internal override void Update()
    {
        if (!StartSpiner)
            return;
        var t = (float)(Time.Now - _startedAt);
        Angle = _from + WheelSpin.TurnAt(InitSpeed, t);
        speed = WheelSpin.SpeedAt(InitSpeed, t);
        Place();
        if (t < WheelSpin.StopTime(InitSpeed))
            return;
        StartSpiner = false;
        Angle = FinalAngle % 360f;
        Place();
        Layout?.SpinerHasStop();
        Log.Debug("call");
    }

    private void Place()
    {
        if (rainBow != null)
            rainBow.Transform.LocalRotation = Angle;
    }
}
