/*
 * Checks CSV writing and reading, in memory and on disk. Random fields show that quoting survives
 * a round trip, and fixed texts show how lines end, how blank ones are skipped and how short ones
 * are treated. The last test follows one file through a cancelled, an appending and a replacing
 * writer.
 */
using System.Text;
using CsCheck;

namespace Quillon.Tests;

public class CsvTests : HostedTest
{
    [Fact]
    public void WhatTheWriterWritesReadsBackUnchanged() =>
        Gen.String[Gen.Char["a,\" é"], 0, 6].Array[1, 4].Where(fields => fields.Any(field => field != "")).Sample(fields =>
        {
            var writer = new CSVWriter(fields);
            writer.Close();
            Assert.Equal(fields, CSVReader.Load(writer.SaveData).Headers);
        }, iter: 1000, threads: 1);

    [Fact]
    public void BlankLinesAreSkippedAndAMismatchIsOnlyLogged()
    {
        // A lone \r ends a line too, and the line with only a comma counts as blank. The last line
        // has one field under two headers: it is returned all the same, and one error is logged.
        var reader = CSVReader.Load(Encoding.UTF8.GetBytes("\na,b\r\n,\r1,2\n\"3,4\""));
        Assert.Equal(
            [["a", "b"], ["1", "2"], ["3,4"], null], new[] { reader.Headers, reader.ReadLine(), reader.ReadLine(), reader.ReadLine() });
        Assert.EndsWith("\"3,4\"", Assert.Single(TakeErrors()));
        Assert.Null(CSVReader.Load("no/such/resource").ReadLine());
    }

    [Fact]
    public void TheGridIsAsWideAsItsWidestLine() =>
        Assert.Equal([["a", "", "b\"c"], ["d", null, null]], CSVReader.SplitCsvGridDoubleArray("a,,\"b\"\"c\"\nd"));

    [Fact]
    public void TheOldFileLastsUntilTheWriterFinishes()
    {
        var path = FileUtility.GetPath("table.csv");
        File.WriteAllText(path, "old\n");
        // Cancel leaves "old" in place, so the appending writer finds it.
        new CSVWriter(path, ["cancelled"]).Cancel();
        new CSVWriter(path, ["added"], append: true).Close();
        Assert.Equal("old\nadded\n", File.ReadAllText(path));

        new CSVWriter(path, ["new"]).Close();
        Assert.Equal("new\n", File.ReadAllText(path));
    }
}
