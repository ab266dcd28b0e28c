/*
 * Builds chart JSON by hand in a StringBuilder, so the same count gives the same text and a count
 * of zero gives an empty note list.
 */
using System.Globalization;
using System.Text;

/// <summary>Charts of any size in the stored format, for timing the chart reader.</summary>
internal static class BenchCharts
{
    public static string Generate(int count)
    {
        var text = new StringBuilder();
        text.Append("{\"songName\":\"Bench\",\"a1\":\"Bench\",\"bpm\":120,\"c1\":0,\"e1\":").Append(count)
            .Append(",\"speed_offset\":0,\"g1\":[{\"b1\":0,\"end_time\":1000000,\"speed\":1,\"offset_time\":0,\"segment_name\":\"all\",\"o1\":[");
        for (int i = 0; i < count; i++)
        {
            // Notes are an eighth of a second apart and every tenth lasts 0.5: note 0 runs from 1
            // to 1.5 in lane 0, just where note 4 starts in that lane. The invariant culture keeps
            // the decimal point JSON needs.
            string time = (1 + i * 0.125).ToString(CultureInfo.InvariantCulture);
            string length = (i % 10 == 0 ? 0.5 : 0).ToString(CultureInfo.InvariantCulture);
            int lane = i % 4;
            if (i > 0) text.Append(',');
            text.Append("[{\"p1\":1,\"h1\":").Append(lane).Append(",\"f1\":").Append(i % 16 < 8 ? "true" : "false")
                .Append(",\"n1\":").Append(length).Append(",\"k1\":1,\"b1\":").Append(time)
                .Append(",\"o1\":[{\"h1\":").Append(lane).Append(",\"vol\":1,\"b1\":").Append(time).Append(",\"n1\":").Append(length)
                .Append(",\"i1\":0}],\"l1\":[]}]");
        }
        return text.Append("]}]}").ToString();
    }
}
