namespace Gralith.Runtime;

/// <summary>A resource that was asked for with <see cref="Resources.LoadSoon"/>.</summary>
public sealed class Loading<T> where T : class
{
    public bool IsDone { get; internal set; }

    /// <summary>Null until it is done, and for a resource that is missing or broken.</summary>
    public T? Result { get; internal set; }
}

public static partial class Resources
{
    /// <summary>Runs one of the finders, such as <see cref="FindTemplate"/>, at the start of the next frame instead of now.</summary>
    public static Loading<T> LoadSoon<T>(string path, Func<string, T?> find) where T : class
    {
        var request = new Loading<T>();
        Engine.OnMainThread<string>(Load)(path);
        return request;

        void Load(string path)
        {
            request.IsDone = true;
            request.Result = find(path);
        }
    }
}
