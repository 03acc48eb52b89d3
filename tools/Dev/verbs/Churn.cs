namespace Gralith.Dev;

/// <summary>
/// Saves a mod, a map slot and the preferences over and over through the game's own code, for a test that kills the process
/// at random moments. Each round stores its number in all three, and is printed once all three hold it.
/// </summary>
public sealed class Churn(string dataFolder, int firstRound)
{
    public const string ModName = "churn";
    public const string RoundKey = "churn.round";
    public const int Slot = 0;

    const int WritesARound = 8;


    /// <summary>The blocks in the slot of a round, so that a slot of one round differs from the next.</summary>
    public static int BlocksIn(int round) => 1 + round % 5;

    public void Run(TextWriter output)
    {
        using var driver = new Driver(dataFolder);
        driver.Sandbox();
        // A large icon, so that a kill lands inside a write now and then.
        var (icon, picture) = (Noise(GameConfig.MaxSizeIconMod).EncodePng(), Noise(GameConfig.MaxSizeItemMod).EncodePng());
        output.WriteLine("ready");
        output.Flush();
        for (int round = firstRound; ; round++)
        {
            // Written again and again, so that most of the time goes on writing.
            for (int again = 0; again < WritesARound; again++) ModFiles.Write(Gun(round, icon, picture));

            Driver.Clear();
            for (int block = 0; block < BlocksIn(round); block++) Driver.Put(ObjectID.IronBlock, new(block - 2, 0));
            for (int again = 0; again < WritesARound; again++) Driver.Save(Slot);

            Preferences.Set(RoundKey, round);
            // The preferences reach the disk on a frame after a short delay.
            Driver.Seconds(0.6f);

            output.WriteLine(round);
            output.Flush();
        }
    }

    /// <summary>A gun mod whose damage is the round's number.</summary>
    static DataMobShotGun Gun(int round, byte[] icon, byte[] picture) => new()
    {
        idItem = ObjectID.Shotgun,
        itemName = ModName,
        iconData = icon,
        category = CategoryItemType.FireArm,
        textureData = picture,
        colliders = [new() { type = ColliderType.Circle, para3 = 0.05f }],
        damageBullet = round,
        fireRate = 0.05f,
        maxBulletPerShot = 12,
    };

    static Texture Noise(Point size)
    {
        var noise = new Texture(size.X, size.Y);
        var dice = new Random(1);
        foreach (ref var pixel in noise.Pixels) pixel = new((byte)dice.Next(256), (byte)dice.Next(256), (byte)dice.Next(256), 255);
        return noise;
    }
}
