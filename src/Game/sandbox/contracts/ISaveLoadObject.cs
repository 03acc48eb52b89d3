/// <summary>An object with values of its own in a map slot. Their order is part of the file format.</summary>
public interface ISaveLoadObject
{
    List<object>? GetParasObject();

    /// <summary>Takes the saved values back, as texts, once the object has been spawned and placed.</summary>
    void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject);
}

/// <summary>Marks an object that saves one record for each direct child.</summary>
public interface ISaveChildObject;
