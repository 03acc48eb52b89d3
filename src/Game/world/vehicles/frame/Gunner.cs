namespace Gralith;

/// <summary>Works the guns "mainGun" and "mingun" of a vehicle: keeps finding the nearest living thing and lays both on it.</summary>
sealed class Gunner
{
    public const float SearchSeconds = 0.3f;

    readonly Node vehicle, pointFindTarget;
    readonly Action<Node> engage;
    Tween tweenAutoAttack;
    Node? target;

    /// <param name="engage">Called in every frame in which there is a target.</param>
    public Gunner(Node vehicle, Node pointFindTarget, Action<Node> engage)
    {
        (this.vehicle, this.pointFindTarget, this.engage) = (vehicle, pointFindTarget, engage);
        (MainGun, MiniGun) = (vehicle.Need<MountedGun>("mainGun"), vehicle.Need<MountedGun>("mingun"));
        Spared = [MainGun.Node, MiniGun.Node];
    }

    public MountedGun MainGun { get; }
    public MountedGun MiniGun { get; }
    public Node[] Spared { get; }
    public float radiusAutoAttack { get; set; }

    public void Start()
    {
        Stop();
        target = null;
        MainGun.ForgetAim();
        MiniGun.ForgetAim();
        tweenAutoAttack = Tween.Every(vehicle, SearchSeconds, Search).OnUpdate(Engage);
    }

    public void Stop() => tweenAutoAttack.Stop();

    void Search()
    {
        var sandbox = GameMgr.instance.gameplayMgr;
        target = sandbox.FindNearestLiveObject(pointFindTarget, radiusAutoAttack, null, TeamLivingType.None, isLiving: true);
        if (target?.Get<ILiveObject>() is not { } living) return;
        MainGun.AimAt(living.GetRandomPosBody());
        MiniGun.AimAt(living.GetRandomPosBody());
    }

    void Engage()
    {
        if (target.Exists()) engage(target);
    }
}
