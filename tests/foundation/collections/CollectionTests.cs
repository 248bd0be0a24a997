/*
 * Checks the counting locker, the two dictionaries that can be stored and the holder that reports
 * changes. The stored forms are compared as exact JSON where their layout matters and are read
 * back to show that nothing is lost. No host is needed, since these types are used here without a
 * world or frames.
 */
using Newtonsoft.Json;

namespace Quillon.Tests;

public class CollectionTests
{
    [Fact]
    public void ALockerOpensWhenEveryReasonHasLetGoAlsoAfterBeingStored()
    {
        var stored = new QulLocker();
        stored.Lock();
        stored.Lock();
        Assert.Equal("""{"lc":{"_default":2}}""", stored.ToJson());
        stored.Lock("menu");

        var locker = new QulLocker();
        locker.FromJson(stored.ToJson());
        // Force drops both default locks at once but leaves other keys alone, so "menu" still
        // holds the locker.
        locker.Unlock(force: true);
        Assert.Equal((true, "Key and LockCount:\nmenu x1\n"), (locker.IsLocked(), locker.DumpString()));
        locker.Unlock("menu");
        Assert.False(locker.IsLocked());
    }

    [Fact]
    public void AStringDictionaryKeepsItsOrderAndIsStoredAsItsList()
    {
        var texts = new StringDictionary { ["a"] = "1", ["b"] = "2", ["c"] = "3" };
        using var before = texts.GetEnumerator();
        (texts["a"], texts["b"], texts["d"]) = ("9", null, null);
        // Removal goes by key alone: "c" holds "3", yet the pair with another value removes it.
        // Setting the existing "b" to null also removes it, while the new "d" is kept with null.
        texts.Remove(KeyValuePair.Create<string, string?>("c", "whatever"));

        var json = JsonConvert.SerializeObject(texts);
        Assert.Equal([new("a", "9"), new("d", null)], JsonConvert.DeserializeObject<StringDictionary>(json)!.Items);
        Assert.DoesNotContain("Key", json);
        Assert.Throws<InvalidOperationException>(() => before.Current);
        // The enumerator was taken before the changes and still gives the old "1", not "9".
        Assert.True(before.MoveNext() && before.Current.Value == "1");
    }

    [Fact]
    public void ASerializableDictionaryIsStoredAsTwoListsOfEqualLength()
    {
        var json = JsonConvert.SerializeObject(new SerializableDictionary<int, string> { [4] = "four" });
        Assert.Equal("""{"keys":[4],"values":["four"]}""", json);
        Assert.Equal("four", JsonConvert.DeserializeObject<SerializableDictionary<int, string>>(json)![4]);

        var error = Record.Exception(() => JsonConvert.DeserializeObject<SerializableDictionary<int, string>>("""{"keys":[4]}"""));
        // The base exception is compared so that the check holds even if the serializer wraps the
        // error.
        Assert.StartsWith("there are 1 keys and 0 values", error.GetBaseException().Message);
    }

    [Fact]
    public void AHolderTellsOnlyOfChanges()
    {
        var (holder, told) = (new ValueHolder<float>(), new List<float>());
        holder.onValueChangeCallback += told.Add;
        // The holder starts at 0, so the first 0 is no change. NaN is told once although NaN ==
        // NaN is false, so the comparison cannot be a plain ==.
        Array.ForEach([0, 1, 1, float.NaN, float.NaN], value => holder.Value = value);
        Assert.Equal([1, float.NaN], told);
    }
}
