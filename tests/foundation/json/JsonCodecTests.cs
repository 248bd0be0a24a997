/*
 * Checks the two JSON codecs, LegacyJson and CompactJson, against each other's habits and against
 * System.Text.Json. Random values must survive writing and reading, and fixed cases record where
 * the formats and the handling of errors differ. The legacy reader gives up on the whole text and
 * keeps the error's position, while the compact one puts null or 0 in place of a bad part and may
 * read on.
 */
using System.Text.Json;
using CsCheck;

namespace Quillon.Tests;

public class JsonCodecTests
{
    [Fact]
    public void WhatBothWritersWriteIsReadByAnotherLibraryAndByTheirReaders()
    {
        // The range holds control characters, quotes and backslashes, and ends below the
        // surrogates, which could not be written correctly on their own.
        var texts = Gen.String[Gen.Char['\0', '\u2fff'], 0, 20];
        Gen.Select(texts, texts, Gen.Int, Gen.Double[-1e20, 1e20]).Sample((key, text, whole, real) =>
        {
            var value = new Hashtable { [key] = new ArrayList { text, whole, real, true, null } };
            var (legacy, compact) = (LegacyJson.JsonEncode(value)!, CompactJson.Serialize(value));
            foreach (var json in new[] { legacy, compact })
            {
                var read = JsonDocument.Parse(json).RootElement.GetProperty(key);
                Assert.Equal((text, whole, true), (read[0].GetString(), read[1].GetInt32(), read[3].GetBoolean()));
                // The compact form must return the exact double. The legacy form may lose the last
                // digits: for 1e20 the allowed difference is 1e6.
                Assert.Equal(real, read[2].GetDouble(), json == compact ? 0 : Math.Abs(real) * 1e-14);
            }

            Assert.Equal(legacy, LegacyJson.JsonEncode(LegacyJson.JsonDecode(legacy)));
            var own = (List<object?>)((Dictionary<string, object?>)CompactJson.Deserialize(compact)!)[key]!;
            // The compact reader returns a long for a number without a fraction, so the value is
            // converted before it is compared.
            Assert.Equal((text, real), (own[0], Convert.ToDouble(own[2])));
        }, threads: 1);
    }

    [Fact]
    public void TheWritersKeepTheirOwnForms()
    {
        object[] values = ["é/", 1e16, 1e-5, DayOfWeek.Monday];
        Assert.Equal("""["\u00e9/", 1E+16, 1E-05, "Monday", [1, 2]]""", LegacyJson.JsonEncode((object[])[.. values, new Vector2(1, 2)]));
        // Unlike the legacy form there are no spaces after commas. A float is written by its own
        // short digits, 0.1, and a date as seconds since 1970, so one day later is 86400.
        Assert.Equal(
            """["\u00e9/",1E+16,1E-05,"Monday",0.1,86400]""", CompactJson.Serialize((object[])[.. values, 0.1f, new DateTime(1970, 1, 2)]));
        // One value without a JSON form, however deep, makes the whole legacy result null.
        Assert.Null(LegacyJson.JsonEncode(new ArrayList { new Hashtable { ["k"] = new object() } }));
    }

    /// <summary>
    /// Stray commas, an unknown escape and text after the end are accepted, and -1 means no error.
    /// Otherwise the index shows where reading stopped: the bad number in "[1-2]" starts at 1, and
    /// the unclosed string fails at its end, 6.
    /// </summary>
    [Theory]
    [InlineData("""{,"a":[1,2.5e1,"x\u0041\q"],,} rest""", """{"a":[1, 25, "xA"]}""", -1)]
    [InlineData("""{"a" 12}""", "null", 6)]
    [InlineData("""[{"a":nope}]""", "null", 6)]
    [InlineData("""["open""", "null", 6)]
    [InlineData("[1-2]", "null", 1)]
    [InlineData("""["\uZZZZ"]""", "null", 8)]
    public void TheLegacyReaderFailsAsAWholeAndSaysWhere(string json, string read, int errorIndex)
    {
        Assert.Equal(read, LegacyJson.JsonEncode(LegacyJson.JsonDecode(json)));
        Assert.Equal(errorIndex, LegacyJson.GetLastErrorIndex());
    }

    /// <summary>
    /// In "[[nope,1],2]" the inner array becomes null at the bad word. The outer array then reads
    /// on from there, takes the 1 and closes at the first bracket, so the 2 is not reached.
    /// </summary>
    [Theory]
    [InlineData("""{"a":}""", "null")]
    [InlineData("""["a":1]""", "null")]
    [InlineData("""[[nope,1],2]""", "[null,1]")]
    [InlineData("""[1E-05,1x,-]""", "[1E-05,0,0]")]
    [InlineData("\"open", "\"open\"")]
    public void TheCompactReaderTurnsWhatIsMalformedIntoNull(string json, string read) =>
        Assert.Equal(read, CompactJson.Serialize(CompactJson.Deserialize(json)));

    [Fact]
    public void TheCompactReaderTellsWholeNumbersFromReals() =>
        Assert.Equal([1L, 1.0, true], (List<object?>)CompactJson.Deserialize("[1, 1.0, true]")!);
}
