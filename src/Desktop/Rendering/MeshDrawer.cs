using System.Numerics;
using Raylib_cs;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Sends uploaded meshes to the lit shaders with the program kept bound from one call to the
/// next. raylib's DrawMesh binds the shader, a texture and the vertex arrays around every call
/// and unbinds them after, and a software driver revalidates all of it for each of the scene's
/// dozens of draws; here a call only binds its vertex array, and its transforms go up only when
/// they differ from the last ones that shader was given (a run of merged tiles shares one).
/// </summary>
public sealed class MeshDrawer
{
    private Matrix4x4 viewProjection;
    private int frame;

    /// <summary>Takes the view and projection set for this frame's 3D drawing; call before the first draw.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        frame++;
    }

    /// <summary>One mesh with a model matrix in draw space, through the shader's own material uniforms as last set.</summary>
    public void Draw(LitShader shader, in Raylib_cs.Mesh mesh, in Matrix4x4 model) => Draw(shader, mesh, model, 0, mesh.TriangleCount * 3);

    /// <summary>The indices from <paramref name="first"/> on, <paramref name="count"/> of them (whole triangles), of one mesh.</summary>
    public unsafe void Draw(LitShader shader, in Raylib_cs.Mesh mesh, in Matrix4x4 model, int first, int count)
    {
        Rlgl.EnableShader(shader.Shader.Id);
        if (shader.ModelFrame != frame || shader.Model != model)
        {
            shader.ModelFrame = frame;
            shader.Model = model;
            Rlgl.SetUniformMatrix(shader.ModelLoc, model);
            Rlgl.SetUniformMatrix(shader.NormalLoc, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
            Rlgl.SetUniformMatrix(shader.MvpLoc, Raymath.MatrixMultiply(model, viewProjection));
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(first, count, null);
    }

    /// <summary>Leaves no program or vertex array bound, for raylib's own batch drawn next.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
