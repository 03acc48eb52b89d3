namespace QelFramework;

/// <summary>Whole files. The system's errors reach the caller unchanged.</summary>
public static class FileUltil
{
    public static bool IsFileExists(string pathfile) => File.Exists(pathfile);

    public static void DeleteFile(string pathfile) => File.Delete(pathfile);

    public static string ReadFile(string pathfile) => File.ReadAllText(pathfile);

    public static byte[] ReadFileByte(string pathfile) => File.ReadAllBytes(pathfile);

    /// <summary>Writes UTF-8 without a byte-order mark; see <see cref="WriteFile(string, byte[])"/>.</summary>
    public static void WriteFile(string pathfile, string content) => SafeFile.Write(pathfile, content);

    /// <summary>Makes the folder if need be and replaces the file in one move, so that a failure leaves the old one whole.</summary>
    public static void WriteFile(string pathfile, byte[] datas) => SafeFile.Write(pathfile, stream => stream.Write(datas));
}
