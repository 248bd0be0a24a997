namespace Quillon.JSON;

/// <summary>Something that writes itself as JSON text and reads itself back.</summary>
public interface IJsonObject
{
    string? ToJson();

    void FromJson(string? json);
}
