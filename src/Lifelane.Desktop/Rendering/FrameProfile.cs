using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// Where a window frame's time goes (`lifelane bench --profile`): a stopwatch mark at the end of each section.
/// With <see cref="Sync"/> each mark first waits for OpenGL to finish, so the rasteriser's work is charged to the
/// pass that asked for it instead of to the present, and an occlusion query counts the pixels each pass wrote
/// (shaded fragments that passed the depth test: overdraw shows as more pixels than the window has).
/// Off, a mark costs one branch.
/// </summary>
public sealed unsafe partial class FrameProfile
{
    public static readonly int SectionCount = Enum.GetValues<FrameSection>().Length;

    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const int MaxQueries = 64;

    private readonly double[] _ms = new double[SectionCount];
    private readonly long[] _pixels = new long[SectionCount];
    private readonly uint[] _queries = new uint[MaxQueries];
    private readonly int[] _querySection = new int[MaxQueries];
    private int _queryCount;
    private bool _queryOpen;
    private long _mark;
    private bool _glMissing;

    public bool Enabled { get; set; }

    public bool Sync { get; set; }

    /// <summary>Milliseconds of each section in the last frame.</summary>
    public ReadOnlySpan<double> Sections => _ms;

    /// <summary>Pixels each section wrote in the last frame (with <see cref="Sync"/> only).</summary>
    public ReadOnlySpan<long> Pixels => _pixels;

    public void BeginFrame()
    {
        if (!Enabled)
            return;
        Array.Clear(_ms);
        Array.Clear(_pixels);
        _queryCount = 0;
        if (Sync)
            Finish();
        _mark = Stopwatch.GetTimestamp();
    }

    public void Mark(FrameSection section)
    {
        if (!Enabled)
            return;
        var drawing = section is not (FrameSection.Input or FrameSection.Tick or FrameSection.Audio);
        if (Sync && drawing)
        {
            Finish();
            CloseQuery(section);
        }
        var now = Stopwatch.GetTimestamp();
        _ms[(int)section] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        if (Sync && section == FrameSection.Present)
            ReadQueries();
        else if (Sync && (drawing || section == FrameSection.Audio))
            OpenQuery();
        _mark = Stopwatch.GetTimestamp();
    }

    private void OpenQuery()
    {
        if (_glMissing || _queryCount == MaxQueries)
            return;
        if (_queries[_queryCount] == 0)
        {
            fixed (uint* id = &_queries[_queryCount])
                glGenQueries(1, id);
        }
        glBeginQuery(SamplesPassed, _queries[_queryCount]);
        _queryOpen = true;
    }

    private void CloseQuery(FrameSection section)
    {
        if (!_queryOpen)
            return;
        glEndQuery(SamplesPassed);
        _queryOpen = false;
        _querySection[_queryCount++] = (int)section;
    }

    private void ReadQueries()
    {
        for (var i = 0; i < _queryCount; i++)
        {
            uint pixels;
            glGetQueryObjectuiv(_queries[i], QueryResult, &pixels);
            _pixels[_querySection[i]] += pixels;
        }
    }

    private void Finish()
    {
        if (_glMissing)
            return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        try
        {
            glFinish();
        }
        catch (DllNotFoundException)
        {
            _glMissing = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    [LibraryImport("libGL.so.1")]
    private static partial void glGenQueries(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glEndQuery(uint target);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetQueryObjectuiv(uint id, uint name, uint* value);
}
