// One player of a duel on the official Socket.IO client, for the cluster tests; prints what happened, one JSON object a line.
// Usage: node duel.mjs URL DEVICE_ID SECRET SCORE [CUPS]
// It connects, asks to play (stake 500, CUPS or none), waits for the match, sends its SCORE at once and waits for the
// opponent's, then leaves.
import { io } from "socket.io-client";

const [url, deviceId, secret, score, cups = "0"] = process.argv.slice(2);
const report = (line) => console.log(JSON.stringify(line));
setTimeout(() => { report({ step: "timeout" }); process.exit(1); }, 20000);
const once = (socket, event) => new Promise((resolve) => socket.once(event, (...args) => resolve(args)));

const socket = io(url, { transports: ["websocket"], reconnection: false, timeout: 5000, auth: { deviceId, secret } });
await once(socket, "connect");
// Both listen from the start: the opponent's score may come in the same read as the match start.
const started = once(socket, "GameHasStarted");
const relayed = once(socket, "ResponseGetUsersSocre");
socket.emit("PlayOnline", { UserName: deviceId, Cup: Number(cups), AvatarId: 1, Raise: 500, CharacterId: 2 });
report({ step: "GameHasStarted", payload: (await started)[0] });
socket.emit("GetUsersSocre", { UserName: deviceId, Score: score });
report({ step: "ResponseGetUsersSocre", payload: (await relayed)[0] });
// The opponent may still wait for this player's score: stay a moment before leaving.
await new Promise((resolve) => setTimeout(resolve, 500));
socket.disconnect();
process.exit(0);
