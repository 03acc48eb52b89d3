/// <summary>Files that the player brings in from outside the game.</summary>
static class PlayerFiles
{
    /// <summary>The pixels of the largest picture allowed, uncompressed.</summary>
    const long LargestPictureBytes = 4L * Texture.LargestSide * Texture.LargestSide;

    /// <summary>Lets the player choose a file. Without permission, or without a choice, nothing happens.</summary>
    public static void Pick(FileFilter filter, Action<string> picked)
    {
        // Coming back from the picker is no occasion for an ad.
        GameMgr.instance.generalVariables.causeLeaveGame = CauseLeaveGame.ShowAds;
        App.Services.Files.RequestPermission(isGranted =>
        {
            if (!isGranted) return;
            App.Services.Files.Pick(filter, path =>
            {
                if (!string.IsNullOrEmpty(path)) picked(path);
            });
        });
    }

    /// <summary>Null when the file cannot be read, is no picture or is too large.</summary>
    public static Texture? ReadPicture(string path) => Texture.Decode(ReadIfSane(path, LargestPictureBytes, File.ReadAllBytes));

    /// <summary>Null when the file cannot be read, is empty, is no ordinary file or is too large.</summary>
    public static T? ReadIfSane<T>(string path, long largestBytes, Func<string, T> read) where T : class =>
        SafeFile.ReadIfSane(path, largestBytes, read);

    public static void Refuse() => GameMgr.instance.popupMgr.ShowPopupText("Fomat file is incorrect!");
}
