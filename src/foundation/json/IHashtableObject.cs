namespace Quillon.JSON;

/// <summary>Something that writes itself as a hash table and reads itself back.</summary>
public interface IHashtableObject
{
    Hashtable ToHashtable();

    void FromHashtable(Hashtable table);
}
