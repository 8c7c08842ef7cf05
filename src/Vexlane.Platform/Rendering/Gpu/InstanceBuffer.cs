/*
 * Gathers instances in a growing array and copies them to the GPU together. Each round runs Clear,
 * Add, Upload, then draws that pass the index Add returned. Upload may replace the buffer, so Id
 * must be read after it.
 */
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>The instance attributes of one camera's draws, written on the CPU and uploaded once.</summary>
internal sealed unsafe class InstanceBuffer
{
    InstanceData[] data = new InstanceData[1024];
    int gpuCapacity;

    public uint Id { get; private set; }
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public int Add(in InstanceData d)
    {
        if (Count == data.Length) Array.Resize(ref data, data.Length * 2);
        data[Count] = d;
        return Count++;
    }

    public void Upload()
    {
        if (Id == 0 || gpuCapacity < Count)
        {
            if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
            // Sized to the whole array, not Count: 1,025 instances allocate 2,048 slots, and the
            // buffer is remade only beyond that.
            gpuCapacity = data.Length;
            fixed (InstanceData* p = data) Id = Rlgl.LoadVertexBuffer(p, gpuCapacity * InstanceData.Size, true);
            return;
        }
        if (Count > 0)
            fixed (InstanceData* p = data) Rlgl.UpdateVertexBuffer(Id, p, Count * InstanceData.Size, 0);
    }

    public void Release()
    {
        if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
    }
}
