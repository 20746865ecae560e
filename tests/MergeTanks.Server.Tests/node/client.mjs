// Drives the game server with the official Socket.IO client and prints what happened, one JSON object a line.
// Usage: node client.mjs URL DEVICE_ID SECRET WAIT_MS
// It connects with the device id and its secret as auth data, sends an event without payload and one with, waits WAIT_MS (long
// enough for several heartbeats), asks again, checks that a connection without auth data is refused, and leaves.
import { io } from "socket.io-client";

const [url, deviceId, secret, waitMs] = process.argv.slice(2);
const report = (line) => console.log(JSON.stringify(line));
const options = { transports: ["websocket"], reconnection: false, timeout: 5000 };
setTimeout(() => { report({ step: "timeout" }); process.exit(1); }, 20000);

const once = (socket, event) => new Promise((resolve) => socket.once(event, (...args) => resolve(args)));
const sleep = (ms) => new Promise((resolve) => setTimeout(resolve, ms));

const socket = io(url, { ...options, auth: { deviceId, secret } });
await once(socket, "connect");
report({ step: "connect", id: socket.id });

socket.emit("CheckConnection");
report({ step: "RestCheckConnection", args: (await once(socket, "RestCheckConnection")).length });

socket.emit("GetInfoFromDatabase", { deviceId, deviceName: "node" });
report({ step: "ResponseGetInfoFromDatabase", payload: (await once(socket, "ResponseGetInfoFromDatabase"))[0] });

await sleep(Number(waitMs));
socket.emit("CheckConnection");
report({ step: "alive", connected: socket.connected, args: (await once(socket, "RestCheckConnection")).length });

const stranger = io(url, { ...options, forceNew: true });
report({ step: "refused", message: (await once(stranger, "connect_error"))[0].message });
stranger.close();

const gone = once(socket, "disconnect");
socket.disconnect();
report({ step: "disconnect", reason: (await gone)[0] });
process.exit(0);
