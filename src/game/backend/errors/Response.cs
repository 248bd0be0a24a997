namespace Quorvane.Game;

/// <summary>The state of one numbered request: its body, or its error.</summary>
public readonly record struct Response<T>(int m_RequestId, bool IsCompleted, T m_ResponseBody, RequestError m_Error)
{
    public bool HasError => m_Error.HasError;
}
