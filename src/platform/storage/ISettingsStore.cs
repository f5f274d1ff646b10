namespace Quellbrook.Platform;

/// <summary>Keeps saved settings between runs. A value is an <see cref="int"/> or a <see cref="string"/>.</summary>
public interface ISettingsStore
{
    /// <summary>Where a damaged profile was set aside when the store opened, or null.</summary>
    string? DamagedFile { get; }

    IReadOnlyDictionary<string, object> Load();

    /// <summary>Writes all of the changes or none. A null value deletes its key.</summary>
    /// <exception cref="IOException">Nothing was written.</exception>
    void Commit(IReadOnlyDictionary<string, object?> changes);
}
